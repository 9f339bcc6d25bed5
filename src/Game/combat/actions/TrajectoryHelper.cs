namespace KV2;

/// <summary>The formulas of a flight under gravity. Angles are in degrees above the level.</summary>
public sealed class TrajectoryHelper : Component
{
    readonly List<Vector3> pathPointsList = [];

    static float G => Physics.Gravity.Length();

    /// <summary>The velocity that lands on the destination. <paramref name="initial"/> must already be pitched by the angle.</summary>
    public Vector3 GetVelocityWithAngleAndTarget(Placement initial, Vector3 destination, float angle)
    {
        Vector3 way = destination - initial.Position;
        float x = way.Flat().Length();
        float tan = MathF.Tan(float.DegreesToRadians(angle));
        float speed = MathF.Sqrt(x * x * (G * 0.5f) * (tan * tan + 1f) / (x * tan - way.Y));

        // No arc at this angle gets there, so throw as hard as the best angle would need.
        if (!float.IsFinite(speed))
            speed = MathF.Sqrt(G * MathF.Max(0f, way.Y + way.Length()));
        return initial.Forward * speed;
    }

    /// <summary>The launch angle that reaches the target at that speed, by the high arc or the low one.</summary>
    public float GetAngle(float speed, Vector3 start, Vector3 target, bool useHighAngle)
    {
        Vector3 way = target - start;
        float x = way.Flat().Length();
        float squared = speed * speed;
        float root = MathF.Sqrt(squared * squared - G * (squared * (2f * way.Y) + x * x * G));
        return float.RadiansToDegrees(MathF.Atan2(useHighAngle ? squared + root : squared - root, x * G));
    }

    public float TimeToReachApex(Vector3 velocity, float angle) => Climb(velocity, angle) / G;

    /// <summary>When the arc comes down to the target's height; the time of its apex if it never gets that high.</summary>
    public float TimeToReachTarget(Vector3 velocity, float angle, float startHeight, float targetHeight) =>
        MathF.Max(0f, RiseAndFall(velocity, angle, startHeight, targetHeight) / G);

    public float GetMaxRange(Vector3 velocity, float angle, float startHeight, float targetHeight) =>
        velocity.Length()
        * MathF.Cos(float.DegreesToRadians(angle))
        / G
        * RiseAndFall(velocity, angle, startHeight, targetHeight);

    /// <returns>Points at even times from 0 to <paramref name="totalTime"/>, in a list that the next call reuses.</returns>
    public List<Vector3> GetTrajectoryPath(Vector3 velocity, Vector3 start, int count, float totalTime)
    {
        pathPointsList.Clear();
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / Math.Max(1, count - 1) * totalTime;
            pathPointsList.Add(start + velocity * time + Vectors.Up * (time * time * (Physics.Gravity.Y * 0.5f)));
        }
        return pathPointsList;
    }

    static float Climb(Vector3 velocity, float angle) => velocity.Length() * MathF.Sin(float.DegreesToRadians(angle));

    /// <summary>The climbing speed plus the speed at which the arc comes down through the target's height, or at its apex if it never gets that high.</summary>
    static float RiseAndFall(Vector3 velocity, float angle, float startHeight, float targetHeight)
    {
        float climb = Climb(velocity, angle);
        return climb + MathF.Sqrt(MathF.Max(0f, climb * climb + 2f * G * (startHeight - targetHeight)));
    }
}
