namespace KV2;

/// <summary>A weak or fatal point. While it is open, a tap beside it starts the hero's part attack.</summary>
public sealed class BreakablePart : Dummy
{
    private const float MarkHeight = 1;

    public BreakParts part;

    /// <summary>Where the hero stands, and which way he faces, for the attack.</summary>
    public Placement? startPosition;

    /// <summary>Carries the camera during the attack. The camera looks back along it.</summary>
    public Placement? cameraPath;
    public Picker? picker;

    private bool isOn;

    public bool IsOn => isOn;

    public override void Init(MoveController owner)
    {
        base.Init(owner);
        if (part == BreakParts.None)
            return;
        picker ??= Picker.AddTo(this, nameof(OnPicked));
        isOn = false;
    }

    public void On(bool show_picker)
    {
        if (part == BreakParts.None || picker is null || isOn)
            return;
        if (show_picker)
            picker.Open(MarkHeight);
        isOn = true;
        if (owner is not null)
            GameMgr.Instance?.OnShowBreakablePart(owner, part);
    }

    public void Off()
    {
        if (isOn)
            Close();
    }

    /// <summary>The part attack on this point is over.</summary>
    public void Broken()
    {
        if (owner.Exists())
            owner.OnPart_Released(this);
        Close();
    }

    public void OnPicked()
    {
        if (!isOn || !owner.Exists())
            return;
        if (GameMgr.Instance is { } gm)
            gm.LocalPlayer?.TryPartAttack(this);
        else
            Log.Error("gm is null");
    }

    /// <summary>Above 0, the number of the hero's special animation for this point.</summary>
    public int GetSpecialAniIndex() => owner is BossController boss ? boss.specialAniIndex : 0;

    private void Close()
    {
        picker?.Close();
        isOn = false;
    }
}
