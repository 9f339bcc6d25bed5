using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Follows the books from frame to frame in the camp, and from one visit to the next, restarts of the game included.
/// Every change has to be one honest deal.
/// </summary>
public sealed class Auditor
{
    private Books? books;
    private bool inCamp;
    private string screen = "";

    /// <summary>How often each kind of deal was seen.</summary>
    public SortedDictionary<string, int> Deals { get; } = [];

    /// <summary>The save has been replaced by another.</summary>
    public void Forget() => books = null;

    public void Inspect(GameSession session)
    {
        var (wasInCamp, lastScreen) = (inCamp, screen);
        (inCamp, screen) = (session.Hud is HudMainMenuMng, session.Screen);
        // A new game and a copy from the cloud both bring books of their own.
        if (screen == "StageCutScene" || lastScreen == "PopupCloudChoose")
            Forget();
        if (!inCamp || !Player.Instance.IsInitialize)
            return;

        var now = Books.Read();
        if (books is not null && new Deal(books, now) is { IsEmpty: false } deal && (wasInCamp || !deal.IsOnlyPotions))
        {
            var kind = deal.Explain(lastScreen)
                ?? throw session.Failure($"The books changed for no reason after {lastScreen}: {deal}.");
            Deals[kind] = Deals.GetValueOrDefault(kind) + 1;
        }
        books = now;
        if (now.Gold < 0 || now.MemoryShards < 0 || now.Items.Values.Any(count => count < 0))
            throw session.Failure("The hero owns less than nothing.");
        if (Player.Instance.DicPassive.Values.Sum() != now.Level - 1)
            throw session.Failure($"The skills do not add up to level {now.Level}.");
    }
}
