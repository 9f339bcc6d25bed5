using System.Collections;
using System.Reflection;

namespace Skarnveil.Content;

/// <summary>
/// The built content as the game would load it. Loading has already proved every component, member, object name and
/// resource path; rules prove the rest. The objects are outside the world, so none of their callbacks has run.
/// </summary>
public sealed class ContentCheck
{
    private readonly Problems problems;
    private readonly List<Resource> documents = [];
    private readonly Dictionary<string, SceneObject> scenes = [];
    private readonly List<Component> components;

    internal ContentCheck(string sourceFolder, Problems problems)
    {
        (SourceFolder, this.problems) = (sourceFolder, problems);
        foreach (var kind in World.Current.Types.ResourceKinds.Where(kind => kind.Source is not null))
        {
            foreach (var path in Assets.PathsOf(kind))
                problems.Guard(() => documents.Add(Assets.Load(kind.Type, path)!), path + kind.Extension);
        }
        foreach (var scene in All<SceneSource>())
            problems.Guard(() => scenes.Add(scene.Path, scene.Build()), scene.Path);
        components = [.. Roots.SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true))];
    }

    /// <summary>The <c>content</c> folder.</summary>
    public string SourceFolder { get; }

    /// <summary>By name, an object whose children are the scene's roots.</summary>
    public IReadOnlyDictionary<string, SceneObject> Scenes => scenes;

    /// <summary>Every scene's holder and every template's root.</summary>
    private IEnumerable<SceneObject> Roots => scenes.Values.Concat(All<Template>().Select(template => template.Root));

    /// <summary>Every resource of a kind that is authored as YAML.</summary>
    public IEnumerable<T> All<T>()
        where T : Resource => documents.OfType<T>();

    /// <summary>Every component of a class or interface in any scene or template.</summary>
    public IEnumerable<T> Components<T>() => components.OfType<T>();

    /// <summary>The texts, empty ones aside, in members with an attribute: of any component, or of a class it holds.</summary>
    public IEnumerable<(object Owner, string Member, string Text)> TextsMarked<TAttribute>()
        where TAttribute : Attribute =>
        from owner in components.SelectMany(WithHeldClasses)
        from member in AuthoredMember.Of(owner.GetType())
        where member.Info.IsDefined(typeof(TAttribute))
        from text in Flatten(member.Read(owner)).OfType<string>()
        where text.Length > 0
        select (owner, member.Name, text);

    /// <summary>Blames the line on which an object, component or authored class, or one member of it, was written.</summary>
    public void Report(object thing, string? member, string problem) =>
        Report(Origins.Of(thing, member) ?? new SourceLine(thing.ToString() ?? "content", 1), problem);

    public void Report(SourceLine where, string problem) => problems.Add(where, problem);

    private static IEnumerable<object> WithHeldClasses(object owner) =>
        AuthoredMember
            .Of(owner.GetType())
            .Where(member => !member.Type.IsValueType && member.Type != typeof(string))
            .SelectMany(member => Flatten(member.Read(owner)))
            .Where(held =>
                held is not (ValueType or string or Component or SceneObject or Placement or Resource or DataNode)
            )
            .SelectMany(WithHeldClasses)
            .Prepend(owner);

    private static IEnumerable<object> Flatten(object? value) =>
        value switch
        {
            null => [],
            IDictionary map => Flatten(map.Values),
            ICollection items => items.Cast<object?>().SelectMany(Flatten),
            _ => [value],
        };
}
