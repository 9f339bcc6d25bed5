/*
 * Evade draws by number from Forward to Right, so these stay contiguous.
 */
namespace KV2;

public enum Direction
{
    None,
    Forward,
    Back,
    Left,
    Right,
}
