namespace KV2;

/// <summary>The safe moment of an evasion. The target's health keeps the time.</summary>
public sealed class Affect_Invincible : Affect
{
    public override void Act() => target.Invincible(affectData.HoldTime);
}
