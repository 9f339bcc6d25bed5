namespace KV2;

/// <summary>What the player asks of the hero. Animation controllers test these numbers.</summary>
public enum Command
{
    None = -1,
    Run = 0,
    Evade = 10,
    ForwardStep = 11,
    BackStep = 12,
    LeftStep = 13,
    RightStep = 14,
    Guard = 50,
    Attack1 = 100,
    Attack2 = 101,
    Skill1 = 300,
    Skill2 = 301,
    Skill3 = 302,
    Skill4 = 303,
    Skill5 = 304,
    Skill6 = 305,
    UsePotion = 500,
}
