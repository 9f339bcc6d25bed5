namespace KV2;

/// <summary>Marks an object in a scene; it has no behaviour.</summary>
public sealed class FPS : Component;
