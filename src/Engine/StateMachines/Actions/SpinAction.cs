namespace Skarnveil.Engine;

/// <summary>Turns an object clockwise on the screen for as long as its state lasts.</summary>
[Shorthand(nameof(Target))]
public sealed class SpinAction : MachineAction
{
    public Placement Target { get; set; } = null!;
    public float DegreesPerSecond { get; set; } = 180;

    protected override void OnFrame()
    {
        var turn = Rotations.Around(Vector3.UnitZ, -DegreesPerSecond * Delta);
        Target.LocalRotation = Quaternion.Normalize(Target.LocalRotation * turn);
    }
}
