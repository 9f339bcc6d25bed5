/*
 * Resolves a graph's reference once, at load, into either a board key or a compiled getter and
 * setter, so that later reads and writes need no reflection. FromData chooses the form, and Read
 * and Write then branch on Key alone. A member that can't be set leaves the setter null, so check
 * CanWrite before calling Write.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Skarnveil.Engine;

/// <summary>
/// A number or flag that a graph tests or sets: <c>board.name</c>, or <c>Component.member</c> on the tree's own object.
/// Flags read as 1 and 0.
/// </summary>
public sealed class TreeVariable : IFromData<TreeVariable>, IBoardReference
{
    private readonly ComponentMember? member;
    private readonly Func<Component, float>? getter;
    private readonly Action<Component, float>? setter;

    private TreeVariable(string key) => Key = key;

    private TreeVariable(ComponentMember member, DataNode source)
    {
        this.member = member;
        var info = member
            .Owner.GetMember(
                member.Name,
                MemberTypes.Field | MemberTypes.Property,
                BindingFlags.Instance | BindingFlags.Public
            )
            .FirstOrDefault();
        if (info is null)
            throw source.Error($"{member.Owner.Name} has no \"{member.Name}\"");

        var (owner, number) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(float)));
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, member.Owner), info);
        // Enums, strings and decimals are not primitive types, so they are refused here with the
        // others that have no plain conversion to a float.
        if (!access.Type.IsPrimitive)
            throw source.Error($"\"{source.Text}\" is neither a number nor a flag");

        var (isFlag, zero) = (access.Type == typeof(bool), Expression.Constant(0f));
        Expression read = isFlag
            ? Expression.Condition(access, Expression.Constant(1f), zero)
            : Expression.Convert(access, typeof(float));
        getter = Expression.Lambda<Func<Component, float>>(read, owner).Compile();
        // A readonly field, or a property without a public setter, stays readable but gets no
        // setter, which makes CanWrite false.
        if (info is not (FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true }))
            return;
        // Any number but zero sets a flag, so writing 0.5 reads back as 1. An integer member drops
        // the fraction: 2.9 is stored as 2.
        Expression written = isFlag ? Expression.NotEqual(number, zero) : Expression.Convert(number, access.Type);
        setter = Expression
            .Lambda<Action<Component, float>>(Expression.Assign(access, written), owner, number)
            .Compile();
    }

    public string? Key { get; }

    public bool CanWrite => Key is not null || setter is not null;

    public static TreeVariable FromData(DataNode node) =>
        IBoardReference.KeyOf(node) is { } key ? new(key) : new(ComponentMember.FromData(node), node);

    public float Read(BehaviourTree tree) =>
        Key is not null ? tree.Board.GetNumber(Key) : getter!(member!.On(tree.Object));

    public void Write(BehaviourTree tree, float value)
    {
        if (Key is not null)
            tree.Board.SetNumber(Key, value);
        else
            setter!(member!.On(tree.Object), value);
    }
}
