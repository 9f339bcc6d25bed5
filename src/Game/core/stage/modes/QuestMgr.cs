namespace KV2;

/// <summary>An ordinary quest.</summary>
public sealed class QuestMgr : SinglePlayMgr;
