namespace Skarnveil.Engine;

/// <summary>
/// Lets other players call this method of a <see cref="NetworkedComponent"/>. Nothing unmarked can be reached from the
/// network, and only the owner of the component's identity is obeyed unless <see cref="FromAnyone"/> says otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute
{
    /// <summary>Any member may call; the method then judges <see cref="Realtime.Sender"/> itself.</summary>
    public bool FromAnyone { get; init; }
}
