namespace KV2;

/// <summary>A line of a cutscene: <c>{ subtitle: Keyword, at: 2, showTime: 4 }</c>.</summary>
[Shorthand(nameof(localKey))]
public sealed class SubtitleCue : SequenceCue
{
    [ContentsKeyword]
    public string localKey = "";
    public float showTime = 5;

    protected override void Fire()
    {
        if (Find.One<CutscenePlayer>() is { } player)
            player.ShowSubtitle(localKey, showTime);
        else
            Log.Warning("no cutscene player to show " + localKey);
    }
}
