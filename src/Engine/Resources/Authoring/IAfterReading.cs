namespace Skarnveil.Engine;

/// <summary>A class that has something to work out or to refuse once content has filled its members.</summary>
public interface IAfterReading
{
    /// <param name="source">What it was read from; throw <c>source.Error(...)</c> to refuse it.</param>
    void AfterReading(DataNode source);
}
