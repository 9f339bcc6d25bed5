/*
 * Sets Active on each target once, on entering the state; an empty list changes nothing.
 */
namespace Skarnveil.Engine;

/// <summary>Switches objects on.</summary>
[Shorthand(nameof(Targets))]
public sealed class ShowAction : InstantAction
{
    public SceneObject[] Targets { get; set; } = [];

    protected override void Act()
    {
        foreach (var target in Targets)
            target.Active = true;
    }
}
