namespace KV2;

/// <summary>A tick volume left standing in the world.</summary>
public abstract class AloneAction : DotAction;
