namespace Skarnveil.Engine;

/// <summary>Makes the copies of an upright object stand and face as it does on its owner's client.</summary>
public sealed class PlacementSync : NetworkedComponent
{
    /// <summary>Far beyond any stage, and small enough for the physics to stay finite.</summary>
    const float Reach = 10_000f;

    readonly PoseTrack track = new();

    protected internal override void WriteState(StateWriter stream)
    {
        Vector3 forward = Placement.Forward;
        stream.Write(Realtime.Client.ServerTime);
        stream.Write(Placement.Position);
        stream.Write(MathF.Atan2(forward.X, forward.Z));
    }

    protected internal override void ReadState(ref StateReader stream) =>
        track.Add(
            new PoseTrack.Pose(
                stream.ReadDouble(),
                Vector3.Clamp(stream.ReadVector(), new Vector3(-Reach), new Vector3(Reach)),
                Quaternion.CreateFromAxisAngle(Vectors.Up, stream.ReadFloat())
            )
        );

    protected override void OnFrame()
    {
        if (Identity?.Owner is not { IsLocal: false } || track.Advance(Clock.RealDelta) is not { } pose)
            return;
        Placement.Position = pose.Position;
        Placement.Rotation = pose.Rotation;
        // Two who lunge at once each find the space between them still empty, and would end up inside one another.
        Get<CharacterMover>()?.ShoveOthersAside();
    }

    protected override void OnDisabled() => track.Clear();
}
