/*
 * Walks the game back to the main menu with the pad and throws if that takes too many moves. Walk
 * first gives the screen time to change by itself, and only when it stays put does Leave make the
 * one move that suits the current state. The screens passed are kept in a trail, which both limits
 * the walk and tells the story in the failure.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>Proves that the game is in no dead end: from wherever it stands, a pad alone reaches the camp's quest board.</summary>
public sealed class WayHome(GameSession session)
{
    private const int MostMoves = 24;

    /// <summary>Longer than any fade that ends by changing the scene.</summary>
    private const float SecondsToSettle = 1.4f;

    private readonly MenuDriver menus = new(session);

    public void Walk()
    {
        List<string> trail = [];
        while (trail.Count < MostMoves && !session.World.QuitRequested)
        {
            var screen = session.Screen;
            trail.Add(screen);
            // A screen that changes unaided is noted on the next round and given its own time, so
            // nothing is pressed halfway through a fade. Such rounds count towards the 24 moves
            // too.
            if (session.Await(() => session.Screen != screen, SecondsToSettle))
                continue;
            if (screen == "MainMenu")
            {
                // Standing in the main menu is not enough: the board must open and close again,
                // which shows that the menu still obeys.
                menus.Open("Quests", "MenuQuestMain");
                menus.BackTo(screen);
                return;
            }
            Leave();
        }
        // A game that is quitting has no way home to prove, so the walk then ends without a
        // failure.
        if (!session.World.QuitRequested)
            throw session.Failure($"A dead end: {string.Join(" > ", trail)}.");
    }

    private void Leave()
    {
        switch (session.State)
        {
            // There is nothing to press here, so the round just uses up a move while waiting.
            case null or HUDState_StageLoading:
                break;
            case HUDState_Title:
                menus.Press(
                    Focus.CanPress(((HUDState_Title)session.State).m_controlContinue.Get<Button>()!)
                        ? "Continue"
                        : "New"
                );
                break;
            case HUDState_StageMenu menu:
                menus.Press(menu.m_btExit);
                break;
            case HUDState_Net net:
                menus.Press(net.m_btCancel);
                break;
            case HUDState_PopupConfirm popup:
                menus.Press(popup.m_btConfirm);
                break;
            case HUDState_PopupNick:
                menus.SpellName();
                break;
            default:
                menus.Tap(PadControl.Back);
                break;
        }
    }
}
