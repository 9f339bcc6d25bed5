namespace KV2;

/// <summary>A spawner of a dressed hero. The items set in the scene serve a stage started without a profile.</summary>
public class PlayerBaseSpawner : Spawner
{
    public int weapon = 32000;
    public int head = 50000;
    public int upper = 50010;
    public int lower = 50020;
    public int gloves = 50030;
    public int boots = 50040;

    protected readonly CombineCharacter character = new();

    private protected Outfit Outfit
    {
        get => new(weapon, head, upper, lower, gloves, boots);
        set => (weapon, head, upper, lower, gloves, boots) = value;
    }
}
