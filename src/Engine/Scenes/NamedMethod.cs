using System.Reflection;
using System.Runtime.InteropServices;

namespace Skarnveil.Engine;

/// <summary>A method found by <see cref="Calls"/>, ready to be called without further lookup.</summary>
public sealed class NamedMethod
{
    private readonly MethodInvoker invoker;
    private readonly ParameterInfo[] parameters;

    internal NamedMethod(MethodInfo info)
    {
        Info = info;
        invoker = MethodInvoker.Create(info);
        parameters = info.GetParameters();
        ParameterTypes = [.. parameters.Select(parameter => parameter.ParameterType)];
    }

    public MethodInfo Info { get; }

    private Type[] ParameterTypes { get; }

    /// <summary>Whether these arguments fit. Parameters with a default may be left out.</summary>
    public bool Accepts(ReadOnlySpan<object?> arguments)
    {
        if (arguments.Length > parameters.Length)
            return false;
        for (var i = 0; i < parameters.Length; i++)
        {
            var fits =
                i >= arguments.Length ? parameters[i].HasDefaultValue
                : arguments[i] is null ? !ParameterTypes[i].IsValueType
                : ParameterTypes[i].IsInstanceOfType(arguments[i]);
            if (!fits)
                return false;
        }
        return true;
    }

    /// <summary>Calls the method, virtually. An exception is logged and does not reach the caller.</summary>
    public void Invoke(object target, params ReadOnlySpan<object?> arguments)
    {
        using var all = Scratch<object?>.Rent();
        all.Items.AddRange(arguments);
        for (var i = arguments.Length; i < parameters.Length; i++)
            all.Items.Add(parameters[i].DefaultValue);
        try
        {
            invoker.Invoke(target, CollectionsMarshal.AsSpan(all.Items));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target);
        }
    }
}
