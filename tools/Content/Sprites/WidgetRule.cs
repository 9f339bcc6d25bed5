/*
 * Checks finished layouts in two passes: first that each marked sprite name can be found, then
 * that each component has the companions it needs on its object. Lack holds the second set of
 * rules and returns null when nothing is missing.
 */
namespace Skarnveil.Content;

/// <summary>Every sprite that a layout names exists, and every control has the parts it cannot work without.</summary>
internal sealed class WidgetRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach (var (owner, member, name) in check.TextsMarked<SpriteNameAttribute>())
        {
            if (SpriteArt.Find(name) is null)
                check.Report(owner, member, $"there is no sprite \"{name}\"");
        }
        foreach (var component in check.Components<Component>())
        {
            if (Lack(component) is { } lack)
                check.Report(component, null, $"{component.Object.Path} {lack}");
        }
    }

    /// <summary>
    /// The arms are tried from the top, so a component gets at most one complaint. Each text
    /// continues a sentence that begins with the object's path.
    /// </summary>
    private static string? Lack(Component component) =>
        component switch
        {
            Widget when component.Get<Widget>() != component => "has two widgets; put one on a child",
            Label label when label.Layout.Rect.IsEmpty => "has a label without room for any text",
            HitArea when component.Get<Widget>() == null => "has a hit area but no widget to give it a shape",
            Button when component.Get<HitArea>() == null => "has a button but no hit area",
            ScrollView when component.Get<Panel>() is not { Clips: true } =>
                "has a scroll view but no panel that clips",
            _ => null,
        };
}
