/*
 * Keeps a fighter waiting behind a Picker zone. Reset opens the zone through On, while Init leaves
 * it closed. A tap in the zone calls OnPicked, which spawns the fighter, closes the zone and
 * blasts the symbol.
 */
namespace KV2;

/// <summary>Holds a friendly fighter until the hero taps its symbol.</summary>
public sealed class CompanionSpawner : ComradeSpawner
{
    private const float MarkHeight = 2.5f;

    public Picker? picker;

    private BreakableController? symbol;
    private bool isOn;

    public bool IsOn => isOn;

    public override void Init()
    {
        friendly = true;
        base.Init();
        // The base destroys this object at once when the quest level has no entry, and no zone may
        // be added to it then.
        if (!this.Exists())
            return;
        picker ??= Picker.AddTo(this, nameof(OnPicked));
        isOn = false;
        symbol = Object.GetInChildren<BreakableController>();
    }

    public override void Reset()
    {
        if (!this.Exists())
            return;
        base.Reset();
        On();
        if (symbol.Exists())
            symbol.Reset();
    }

    public void On()
    {
        // Opening an open zone would add another physics body and lose hold of the first.
        if (picker is null || isOn)
            return;
        picker.Open(MarkHeight);
        isOn = true;
    }

    public void Off()
    {
        if (picker is null || !isOn)
            return;
        picker.Close();
        isOn = false;
    }

    public void OnPicked()
    {
        Spawn();
        Off();
        if (symbol.Exists())
            symbol.KillMySelf(DestructionType.Blast);
    }

    public override void Clear()
    {
        base.Clear();
        if (picker.Exists())
            picker.End();
        picker = null;
        symbol = null;
    }
}
