namespace Skarnveil.Engine;

/// <summary>
/// The number by which an object and its copies on other clients find one another. The number alone says who owns it:
/// an allocated one carries its owner's member number in the upper half, and an authored one belongs to the host.
/// </summary>
public sealed class NetworkIdentity : Component
{
    /// <summary>The highest number that content may give out.</summary>
    public const int MaxAuthoredId = ushort.MaxValue;

    /// <summary>0 until assigned.</summary>
    public int Id { get; set; }

    public RoomMember? Owner => Realtime.OwnerOf(Id);

    protected override void OnCreated() => Realtime.Service.Register(this);

    protected override void OnDestroyed() => Realtime.Service.Unregister(this);
}
