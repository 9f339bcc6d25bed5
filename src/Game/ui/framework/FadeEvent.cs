namespace KV2;

/// <summary>What a screen scene's fade machine answers to.</summary>
public static class FadeEvent
{
    public const string In = "Event_In";

    /// <summary>The picture is black within a second of this.</summary>
    public const string Out = "Event_Out";

    /// <summary>The run has ended: the stage's gauges and controls go.</summary>
    public const string Clean = "Event_Clean";

    /// <summary>A cloud transfer begins.</summary>
    public const string Loading = "Event_Loading";

    /// <summary>A cloud transfer has ended or failed.</summary>
    public const string End = "Event_End";

    public const string EnterMulti = "Event_EnterMulti";
    public const string UiHide = "Event_UiHide";
    public const string UiShow = "Event_UiShow";
}
