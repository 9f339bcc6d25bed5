namespace KV2;

/// <summary>The languages of the game; the names are the codes of the text packs.</summary>
public enum GameLanguage
{
    EN = 0,
    KR = 1,
    JP = 2,
    DE = 3,
    ES = 4,
    FR = 5,
    IT = 6,
    BR = 7,
    RU = 8,
    TH = 9,
    VN = 10,
    CS = 11,
    CT = 12,
    MAX = 13,
}
