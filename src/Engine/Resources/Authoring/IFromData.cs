namespace Skarnveil.Engine;

/// <summary>A type that reads itself from content, in place of being filled member by member.</summary>
public interface IFromData<T>
{
    static abstract T FromData(DataNode node);
}
