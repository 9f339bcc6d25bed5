namespace Skarnveil.Engine;

/// <summary>
/// A component that speaks to its counterparts on other clients through the <see cref="NetworkIdentity"/> beside it.
/// Outside a room, calls that include the caller still run and the rest go nowhere.
/// </summary>
public abstract class NetworkedComponent : Component
{
    public NetworkIdentity? Identity => field.Exists() ? field : field = Get<NetworkIdentity>();

    /// <summary>The identity's number; 0 without one.</summary>
    public int ViewId => Identity?.Id ?? 0;

    public void CallOthers(string method, params object?[] arguments) =>
        Realtime.Service.Send(this, CallAddress.Others, method, arguments);

    /// <summary>Calls one player's copy; one's own runs at once.</summary>
    public void CallMember(RoomMember member, string method, params object?[] arguments)
    {
        if (member.IsLocal)
            Realtime.Service.RunHere(this, method, arguments);
        else
            Realtime.Service.Send(this, member.Number, method, arguments);
    }

    /// <summary>Calls the others' copies, and this one at once.</summary>
    public void CallAll(string method, params object?[] arguments)
    {
        CallOthers(method, arguments);
        Realtime.Service.RunHere(this, method, arguments);
    }

    /// <summary>Calls every copy through the relay, this one included, so that all see such calls in one order.</summary>
    public void CallAllInOrder(string method, params object?[] arguments)
    {
        if (Realtime.Room is null)
            Realtime.Service.RunHere(this, method, arguments);
        else
            Realtime.Service.Send(this, CallAddress.Everyone, method, arguments);
    }

    /// <summary>Runs on the owner's client, <see cref="Realtime.StateRate"/> times a second.</summary>
    protected internal virtual void WriteState(StateWriter stream) { }

    /// <summary>Runs on the other clients with what <see cref="WriteState"/> wrote. Some writes never arrive.</summary>
    protected internal virtual void ReadState(ref StateReader stream) { }
}
