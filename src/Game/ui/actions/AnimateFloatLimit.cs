/*
 * Begin writes the curve's first value, and Tick then samples it at the clock in each frame until
 * a curve that plays once has run its length.
 */
namespace KV2;

/// <summary>Runs a variable along a curve, within limits.</summary>
public sealed class AnimateFloatLimit : TimedAction
{
    public Curve? animCurve;
    public MachineValue<float> floatVariable = 0;
    public MachineValue<float> floatLimitMax = 0;
    public MachineValue<float> floatLimitMin = 0;

    protected override void Begin()
    {
        // Without a curve or keys it ends here, with the variable untouched and no finishEvent.
        if (animCurve is { Keys.IsEmpty: false })
            Sample(animCurve);
        else
            Finish();
    }

    protected override void Tick()
    {
        Sample(animCurve!);
        if (clock < animCurve!.Duration)
            return;
        if (animCurve.Ending == CurveEnding.Once)
            Finish();
        Send(finishEvent);
    }

    /// <summary>
    /// The lower limit is applied last, so it wins if the two cross.
    /// </summary>
    private void Sample(Curve curve) =>
        Write(floatVariable, Math.Max(Math.Min(curve.Evaluate(clock), Read(floatLimitMax)), Read(floatLimitMin)));
}
