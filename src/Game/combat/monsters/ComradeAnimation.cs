namespace KV2;

/// <summary>A fighter reacts as a monster does.</summary>
public sealed class ComradeAnimation : MonsterAnimation;
