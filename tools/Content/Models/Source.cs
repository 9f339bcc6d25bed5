namespace Skarnveil.Content;

/// <summary>Something authored that remembers its line, so that a fault found while making it can be traced.</summary>
public abstract class Source : IAfterReading
{
    private SourceLine where;

    /// <summary>Runs work on this source; bad data that nothing deeper has claimed is laid at its line.</summary>
    public T Blame<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (InvalidDataException fault)
        {
            throw new ContentException(where, fault.Message);
        }
    }

    void IAfterReading.AfterReading(DataNode source) => where = source.Where;
}
