/*
 * Measures the unsigned angle between the flattened forward and the direction to the target, then
 * mirrors it for targets on the left.
 */
namespace KV2;

/// <summary>Whether the target's bearing lies strictly between two angles: 90 is right, 180 behind, 270 left.</summary>
public sealed class CheckTargetWithinAngle : KV_ConditionTask
{
    public float minAngle;
    public float maxAngle;

    protected override bool Check()
    {
        var (own, target) = (Agent.Placement, Agent.TargetController);
        if (!target.Exists())
            return false;

        var direction = Util.GetFlatDirection(own.Position, target.Placement.Position);
        var angle = Vectors.Angle(Util.GetFlatVector3(own.Forward), direction);
        // 30 degrees to the left becomes 330. The range does not wrap, so 330 to 30 accepts
        // nothing.
        var bearing = Vector3.Dot(direction, own.Right) < 0 ? 360 - angle : angle;
        return minAngle < bearing && bearing < maxAngle;
    }
}
