using KV2;

namespace Skarnveil.Content;

/// <summary>Every name in a sheet leads somewhere: to another row, a text, a sprite, a template or a scene.</summary>
internal sealed class SheetRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        var names = new SheetNames(check);
        new GoodsCheck(names).Run();
        new CombatCheck(names).Run();
        new ProgressCheck(names).Run();
        new StoryCheck(names).Run();
        new TextCheck(names).Run();
    }
}
