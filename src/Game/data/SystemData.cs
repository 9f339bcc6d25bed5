namespace KV2;

/// <summary>Holds data assets on a scene object.</summary>
public sealed class SystemData : Component
{
    public SystemData_Base[] scripts = [];
}
