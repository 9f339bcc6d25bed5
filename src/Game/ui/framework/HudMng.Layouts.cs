namespace KV2;

// The manager shows and hides nothing. It tells the state machine on each screen's object where that screen stands,
// and the layout decides what that looks like.
public partial class HudMng
{
    private const string Show = "Event_Show";
    private const string Cover = "Event_Cover";
    private const string Hide = "Event_Hide";

    private readonly Dictionary<HUDState, string> lastTold = [];

    private void TellLayouts()
    {
        Focus.Scope = GetCurState()?.FocusScope;
        GetCurState()?.TakeFocus();
        foreach (var screen in m_listHudStates)
        {
            var standing =
                screen == GetCurState() ? Show
                : IsBeneathPopups(screen) ? Cover
                : Hide;
            if (standing == lastTold.GetValueOrDefault(screen, Hide))
                continue;
            lastTold[screen] = standing;
            screen.Object.Get<StateMachine>()?.Send(standing);
        }
    }

    private bool IsBeneathPopups(HUDState screen)
    {
        var above = GetCurState();
        foreach (var state in m_PrevState)
        {
            if (above is not { IsPopup: true })
                return false;
            above = StateAt(state);
            if (above == screen)
                return true;
        }
        return false;
    }
}
