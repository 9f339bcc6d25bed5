/*
 * Adds tips to the single-player stage: one shortly after the start, and others when a breakable
 * part is shown. The texts are keys handed to the inherited ShowTip, which raises the event that
 * displays them.
 */
namespace KV2;

/// <summary>The first stage, which explains things as they happen.</summary>
public sealed class PrologueMgr : SinglePlayMgr
{
    private const float SecondsUntilStartTip = 3;

    [ContentsKeyword]
    public string startGameTip_Localkey = "";

    [ContentsKeyword]
    public string groggyTip_LocalKey = "";

    [ContentsKeyword]
    public string fatalTip_LocalKey = "";

    public override void StartGame()
    {
        base.StartGame();
        if (startGameTip_Localkey.Length > 0)
            CallLater(nameof(ShowStartTip), SecondsUntilStartTip);
    }

    public void ShowStartTip() => ShowTip(startGameTip_Localkey);

    public override void OnShowBreakablePart(MoveController from, BreakParts part)
    {
        // An empty string stands for no tip, so other parts and keys left unset both end in
        // silence.
        var tip = part switch
        {
            BreakParts.Fatal1 or BreakParts.Fatal2 => fatalTip_LocalKey,
            BreakParts.Weakness => groggyTip_LocalKey,
            _ => "",
        };
        if (tip.Length > 0)
            ShowTip(tip);
    }
}
