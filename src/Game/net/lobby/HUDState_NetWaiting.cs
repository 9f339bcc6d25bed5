/*
 * Turns the mode into a room request and waits for a second player. StateEnable joins a public
 * room, creates a private one or joins by code, and the answers come back as camp events. When no
 * public room is found it makes one for two, while a failed search returns to the previous screen
 * with a complaint. SetOutIfFull runs on the player's own entry and on each later arrival, and
 * loads the arena when the room is full.
 */
namespace KV2;

/// <summary>Enters or makes a room, and sets out for the arena once that is full.</summary>
public sealed class HUDState_NetWaiting : HUDState_Net
{
    public const string Arena = "PVP_UnderPrison_01";

    private const string TooManyTries = "Notice_PvP_TooManyTries";

    public HUDState_PopupContinueSearchRoom m_popupSearchRoom = null!;

    /// <summary>
    /// True while in a room. The description then holds the code or the waiting notice, and
    /// ShowsConnectionState uses this flag to keep the connection text from replacing it.
    /// </summary>
    private bool m_bJoined;

    protected override bool ShowsConnectionState => base.ShowsConnectionState && !m_bJoined;

    private bool IsDuel =>
        m_netMode is NetworkMode.Pvp_Public or NetworkMode.Pvp_Private or NetworkMode.Pvp_PrivateSearch;

    public override void StateEnable()
    {
        base.StateEnable();
        // Cleared before the request goes out, so that an answer to it cannot be undone here.
        m_bJoined = false;
        switch (m_netMode)
        {
            case NetworkMode.Pvp_Public:
                NetworkMgr.JoinRandomRoom();
                break;
            case NetworkMode.Pvp_Private:
                // The returned code is not kept, because another is drawn if it is taken. The code
                // to show comes from OnRoomPropertiesChanged.
                NetworkMgr.CreatePrivateRoom();
                break;
            case NetworkMode.Pvp_PrivateSearch:
                NetworkMgr.JoinPrivateRoom(m_password);
                break;
        }
    }

    protected override void Subscribe(CampMgr camp)
    {
        base.Subscribe(camp);
        camp.EventJoinedRoom += OnJoinedRoom;
        camp.EventLeftRoom += OnLeftRoom;
        camp.EventRandomJoinFailed += OnNoRoomFound;
        camp.EventTooManyTries += OnTooManyTries;
        camp.EventCustomRoomPropertiesChanged += OnRoomPropertiesChanged;
        camp.EventPlayerConnected += OnPlayerConnected;
        camp.EventPlayerDisconnected += OnPlayerDisconnected;
    }

    protected override void Unsubscribe(CampMgr camp)
    {
        base.Unsubscribe(camp);
        camp.EventJoinedRoom -= OnJoinedRoom;
        camp.EventLeftRoom -= OnLeftRoom;
        camp.EventRandomJoinFailed -= OnNoRoomFound;
        camp.EventTooManyTries -= OnTooManyTries;
        camp.EventCustomRoomPropertiesChanged -= OnRoomPropertiesChanged;
        camp.EventPlayerConnected -= OnPlayerConnected;
        camp.EventPlayerDisconnected -= OnPlayerDisconnected;
    }

    private static void LogPlayers() => Log.Info($"============ Room player : {NetworkMgr.GetRoomPlayers()}");

    // These come before the room is reported entered, which is how its creator learns the code.
    private void OnRoomPropertiesChanged(object? changes)
    {
        // Changes that do not carry the code leave the known one as it is.
        if (
            changes is IReadOnlyDictionary<string, object> table
            && table.GetValueOrDefault(NetworkMgr.passwordKey) is string code
        )
            m_password = code;
    }

    private void OnJoinedRoom(object? _)
    {
        m_bJoined = true;
        // Only the room's maker is shown the code, to pass on to the opponent; anyone else just
        // reads that the game is waiting.
        m_labelDescription.Text =
            m_netMode == NetworkMode.Pvp_Private
                ? Util.AppendFormat(
                    Util.LocalizedContentsString("Notice_PvP_Number"),
                    Util.ColorMarkup(yellowColor, m_password)
                )
                : Util.LocalizedContentsString("Notice_PvP_Waiting");
        // The second to enter finds 2 of 2 here and sets out; the first finds 1 of 2 and relies on
        // OnPlayerConnected to check again.
        SetOutIfFull();
    }

    private void OnLeftRoom(object? _) => m_bJoined = false;

    private void OnPlayerConnected(object? _) => SetOutIfFull();

    private void OnPlayerDisconnected(object? _) => LogPlayers();

    private void OnNoRoomFound(object? _)
    {
        if (m_netMode == NetworkMode.Pvp_PrivateSearch)
        {
            // The complaint is handed over before Exit goes back, so the popup already has it when
            // it is shown.
            m_popupSearchRoom.SetInit("Notice_PvP_Nickname_Fail", null);
            Exit();
        }
        else
            NetworkMgr.CreateRoom("", new RoomOptions { MaxMembers = 2 });
    }

    // Others on the player's network may have spent the tries, so the code is not called wrong: the player is told
    // how long to wait, beside the code when searching, or as the reason the room could not be made.
    private void OnTooManyTries(object? seconds)
    {
        var sentence = Util.AppendFormat(Util.LocalizedContentsString(TooManyTries), seconds);
        if (m_netMode == NetworkMode.Pvp_PrivateSearch)
        {
            m_popupSearchRoom.ComplainWith(sentence);
            Exit();
        }
        else
            Fail(Util.LocalizedNameString(TooManyTries), sentence);
    }

    private void SetOutIfFull()
    {
        LogPlayers();
        Log.Info($"============ Max Player : {NetworkMgr.GetMaxRoomPlayers()}");
        // Outside a room both counts are 0 and would pass as equal, so this must be called only
        // once a room has been entered.
        if (!IsDuel || NetworkMgr.GetRoomPlayers() != NetworkMgr.GetMaxRoomPlayers())
            return;
        // Each client gets here by its own count and loads the arena itself. The flag goes up
        // before the load starts, so that code run by the new scenes finds it set.
        GameCore.IsRunMulti = true;
        SceneMgr.LoadAsyncAddScene("StageLoading", Arena);
    }
}
