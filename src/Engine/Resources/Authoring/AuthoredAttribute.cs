namespace Skarnveil.Engine;

/// <summary>
/// Content sets, and a copy carries, a class's public fields and its public settable properties that have a
/// compiler-made field. This adds any other field or property to them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Run-time state in a public member: content cannot set it, and a copy starts without it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute;

/// <summary>Lets content write a single value or a list in place of the whole class; it goes into this member.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShorthandAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}
