namespace KV2;

/// <summary>A row of static data. Rows are shared by everyone who looks them up and never written after loading.</summary>
public abstract class SDataRecord
{
    /// <summary>Lets go of what the row holds; called when its table is cleared.</summary>
    public virtual void Clear() { }
}
