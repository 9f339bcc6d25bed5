namespace KV2;

/// <summary>The stage manager's entry for one player.</summary>
public sealed class GamePlayer
{
    public Spawner? Spawner { get; private set; }

    public void Init(Spawner spawner) => Spawner = spawner;

    public void Clear() => Spawner?.Clear();
}
