namespace KV2;

/// <summary>Sets a slider or a progress bar.</summary>
public sealed class SliderSetFillAmount : WidgetAction<ProgressBar>
{
    public MachineValue<float> value = 1;

    protected override void Apply(ProgressBar bar) => bar.Value = Read(value);
}
