namespace KV2;

/// <summary>What an affect does to the combatant it lands on.</summary>
public enum AffectType
{
    None = -1,
    Damage = 0,
    Invincible = 1,
    Groggy = 2,
    Stun = 3,
    Weak = 4,
    Poison = 5,
    Explosion = 6,
    SuddenDeath = 7,
    PowerUp = 8,
    DefenseUp = 9,
    HPRecover = 10,
    Parry = 11,
}
