/*
 * Ties a resource class to its file extension and reads its files, through the class's own static
 * FromFile if reflection finds one and through DataBinder if not.
 */
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>A class of resource, with what its <see cref="ResourceKindAttribute"/> says.</summary>
public sealed record ResourceKind(Type Type, string Extension, string? Source)
{
    private readonly MethodInfo? fromFile = Type.GetMethod(nameof(IFromFile<>.FromFile), [typeof(string)]);

    /// <summary>
    /// DoNotWrapExceptions lets an error from FromFile reach the caller as it was thrown.
    /// </summary>
    internal Resource Read(string file) =>
        (Resource)
            (
                fromFile is null
                    ? DataBinder.Read(Type, DataFile.Read(file))
                    : fromFile.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [file], null)
            )!;
}
