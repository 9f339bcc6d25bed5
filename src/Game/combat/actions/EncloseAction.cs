namespace KV2;

/// <summary>A tick volume around its creator. Aimed at the creator, it is how buffs, evasions and parries are given.</summary>
public sealed class EncloseAction : StickyAction;
