namespace KV2;

/// <summary>The loading scene's screen manager.</summary>
public sealed class HudLoadingMng : HudMng;
