/*
 * Gives each callback its own bit, so that one value can hold a set of them.
 */
namespace Skarnveil.Engine;

[Flags]
internal enum Callback
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    AfterFrame = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    PutAway = 1 << 8,
    CameBack = 1 << 9,
}
