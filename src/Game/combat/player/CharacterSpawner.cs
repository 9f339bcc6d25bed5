namespace KV2;

/// <summary>Marks a place in a scene where a figure may stand.</summary>
public sealed class CharacterSpawner : Component;
