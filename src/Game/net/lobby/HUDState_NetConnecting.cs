/*
 * Starts the connection on entry and waits for the camp manager to report it made. It then hands
 * the mode, and for a search the code, to the wait screen and changes to it. Cancelling and
 * failures are left to the base class.
 */
namespace KV2;

/// <summary>Connects to the relay, and then gives its place on the back stack to the wait screen.</summary>
public sealed class HUDState_NetConnecting : HUDState_Net
{
    public HUDState_NetWaiting m_stateWaiting = null!;

    public override void StateEnable()
    {
        base.StateEnable();
        NetworkMgr.Connect(GameCore.BundleVersion);
    }

    protected override void Subscribe(CampMgr camp)
    {
        base.Subscribe(camp);
        camp.EventConnectedToMaster += OnConnected;
    }

    protected override void Unsubscribe(CampMgr camp)
    {
        base.Unsubscribe(camp);
        camp.EventConnectedToMaster -= OnConnected;
    }

    private void OnConnected(object? _)
    {
        var region = NetworkMgr.GetRegion();
        Log.Info($" ================= Server region : {region}");
        // The region is saved only while none is stored, so a player's own choice is kept. Once
        // saved, it is the region that later calls to Connect ask for.
        if (region is not null && !SaveDataMgr.ExistUserData(GameCore.keyUserMultiServer))
        {
            SaveDataMgr.WriteUserData(GameCore.keyUserMultiServer, region);
            Player.Instance.SaveData();
        }

        // Only a search already has a code to pass on; the maker of a private room learns it later
        // from the room's properties.
        if (m_netMode == NetworkMode.Pvp_PrivateSearch)
            m_stateWaiting.SetInit(m_netMode, m_password);
        else
            m_stateWaiting.SetInit(m_netMode);
        m_hudMng.ChangeState(m_stateWaiting.StateName);
    }
}
