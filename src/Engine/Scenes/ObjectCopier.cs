/*
 * Copies in two passes. CopyHierarchy first builds the objects, placements and bare components,
 * noting each original and its twin in copies; CopyMembers then fills in authored values, with
 * CopyValue swapping references through that map. The order matters because a field may name an
 * object further down the hierarchy. An instance serves one copy of an original, since adding the
 * same key again throws.
 */
using System.Collections;

namespace Skarnveil.Engine;

/// <summary>Copies a hierarchy with its authored values. References inside it point into the copy; others are kept.</summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// Keys compare by reference, so two distinct originals that count as equal still get a copy
    /// each.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> components = [];

    /// <summary>The copy, not yet in the world.</summary>
    public SceneObject Copy(SceneObject original)
    {
        var copy = CopyHierarchy(original, null);
        foreach (var (from, to) in components)
            CopyMembers(from, to);
        return copy;
    }

    private SceneObject CopyHierarchy(SceneObject original, SceneObject? parent)
    {
        var copy = SceneObject.Detached(original.Name, parent);
        (copy.Tag, copy.Layer, copy.Active) = (original.Tag, original.Layer, original.Active);
        var placement = original.Placement;
        copy.Placement.SetLocal(placement.LocalPosition, placement.LocalRotation, placement.LocalScale);
        copies.Add(original, copy);
        copies.Add(placement, copy.Placement);

        foreach (var component in original.Components)
        {
            var twin = copy.Add((Component)Activator.CreateInstance(component.GetType())!);
            copies.Add(component, twin);
            components.Add((component, twin));
        }
        foreach (var child in original.Children)
            CopyHierarchy(child, copy);
        return copy;
    }

    private void CopyMembers(object from, object to)
    {
        foreach (var member in AuthoredMember.Of(from.GetType()))
        {
            var value = member.Read(from);
            member.Store(to, member.IsPlainValue ? value : CopyValue(value));
        }
    }

    private object? CopyValue(object? value)
    {
        // These values are shared between original and copy, not duplicated.
        if (value is null or string or Resource or DataNode || AuthoredMember.IsPlain(value.GetType()))
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        switch (value)
        {
            // Anything inside the hierarchy was found in copies above, so this one lies outside
            // and is kept.
            case SceneObject or Component or Placement:
                return value;
            // Must come before the IList case: arrays are ILists too, but cannot be created
            // without a length or grown by Add.
            case Array array:
                var cloned = (Array)array.Clone();
                // Clone already copied plain elements; others still point at the originals and are
                // replaced one by one.
                if (!AuthoredMember.IsPlain(type.GetElementType()!))
                {
                    for (var i = 0; i < array.Length; i++)
                        cloned.SetValue(CopyValue(array.GetValue(i)), i);
                }
                return cloned;
            // Lists are not entered in copies, so one list held by two fields becomes two.
            case IList { IsReadOnly: false } list:
                var items = (IList)Activator.CreateInstance(type)!;
                foreach (var item in list)
                    items.Add(CopyValue(item));
                return items;
            case IDictionary { IsReadOnly: false } map:
                var entries = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in map)
                    entries.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
                return entries;
        }

        if (!AuthoredMember.CanRemake(type))
            return value;
        var copy = AuthoredMember.Remake(value);
        // Registered before its members are copied, so a value that refers back to itself finds
        // this copy instead of recursing forever.
        copies.Add(value, copy);
        CopyMembers(value, copy);
        return copy;
    }
}
