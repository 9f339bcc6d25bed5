namespace KV2;

/// <summary>So many pieces of one item, on their way from a drop or a reward to the inventory.</summary>
[Serializable]
public sealed class DropData
{
    public int index;
    public int count;
    public bool bonus;

    public DropData() { }

    public DropData(int index, int count)
    {
        this.index = index;
        this.count = count;
    }
}
