/*
 * Numbers the ailments from 0 without gaps, so Max equals their count.
 */
namespace KV2;

/// <summary>The four ailments.</summary>
public enum AbnormalType
{
    None = -1,
    Stun = 0,
    Explosion = 1,
    Poison = 2,
    Weak = 3,
    Max = 4,
}
