namespace KV2;

/// <summary>A trial against a single opponent.</summary>
public sealed class FightMgr : TrialMgr;
