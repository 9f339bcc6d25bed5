namespace Skarnveil.Engine;

/// <summary>Calls a method without arguments on the components of an object; the machine's own unless one is named.</summary>
[Shorthand(nameof(Method))]
public sealed class CallAction : InstantAction
{
    public string Method { get; set; } = "";
    public SceneObject? On { get; set; }

    public override string? Fault(StateMachine machine)
    {
        var target = On ?? machine.Object;
        foreach (var component in target.Components)
            if (Calls.Named(component.GetType(), Method).Any(method => method.Accepts([])))
                return null;
        return $"no component of {target.Path} has a method {Method}()";
    }

    protected override void Act() => (On ?? Machine.Object).Send(Method);
}
