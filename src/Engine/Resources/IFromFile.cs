namespace Skarnveil.Engine;

/// <summary>A resource with a file format of its own.</summary>
public interface IFromFile<T>
    where T : Resource
{
    static abstract T FromFile(string file);
}
