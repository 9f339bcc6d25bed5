namespace Skarnveil.Content;

/// <summary>Something that must hold of the built content. The check finds and runs every class that implements this.</summary>
public interface IContentRule
{
    void Check(ContentCheck check);
}
