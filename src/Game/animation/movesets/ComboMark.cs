namespace KV2;

/// <summary>The step of a combo that an attack counts as.</summary>
public readonly record struct ComboMark(ComboType Type, Command Command)
{
    public static ComboMark Start(Command command) => new(ComboType.Start, command);

    public static ComboMark Mid(Command command) => new(ComboType.Mid, command);

    public static ComboMark End(Command command) => new(ComboType.End, command);
}
