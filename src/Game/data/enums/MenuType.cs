namespace KV2;

/// <summary>The camp menus. Rewards name them by these spellings.</summary>
public enum MenuType
{
    None = -1,
    Main = 0,
    Proof = 1,
    Trial = 2,
    Multi = 3,
    Acheivement = 4,
    Skill = 5,
    Inven = 6,
    Anvil = 7,
    Market = 8,
    Shop = 9,
    Setting = 10,
    NewGamePlus = 11,
    Confessional = 14,
    MAX = 15,
}
