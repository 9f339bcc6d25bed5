/*
 * Clears Active on each target once, on entering the state; leaving the state does not restore it.
 */
namespace Skarnveil.Engine;

/// <summary>Switches objects off.</summary>
[Shorthand(nameof(Targets))]
public sealed class HideAction : InstantAction
{
    public SceneObject[] Targets { get; set; } = [];

    protected override void Act()
    {
        foreach (var target in Targets)
            target.Active = false;
    }
}
