/*
 * Init prepares a hidden effect and a picker, On opens the picker and reveals the effect, and a
 * pick comes back through OnPicked, which passes this placement to the game manager and then calls
 * Off. The isOn flag ties these steps together: a second On, or an Off or pick while it is false,
 * does nothing.
 */
namespace KV2;

/// <summary>The way out of a won stage. The hero takes it as they would a pickup.</summary>
public sealed class EndPoint : Component
{
    private const float MarkHeight = 1.5f;

    public Template? effectTemplate;

    private SceneObject? effect;
    private Picker? picker;
    private bool isOn;

    public bool IsOn => isOn;

    public void Init()
    {
        effect = effectTemplate?.Copy(Placement.PointToWorld(Vectors.Forward), Placement.Rotation, Object);
        effect?.Active = false;
        picker = Picker.AddTo(this, nameof(OnPicked));
        isOn = false;
    }

    public void On()
    {
        if (!picker.Exists() || isOn)
            return;
        picker.Open(MarkHeight);
        // Set before the effect is checked, so an exit without an effect still accepts the pick.
        isOn = true;
        if (!effect.Exists())
            return;
        effect.Active = true;
        effect.Layer = Layers.Number(Define.Layer_Wall);
        effect.Add<BoxCollider>();
    }

    public void OnPicked()
    {
        if (!isOn)
            return;
        if (GameMgr.Instance is not { } gm)
        {
            Log.Error("gm is null");
            // Leaves isOn true, so a later pick is not turned away.
            return;
        }
        gm.OnPlayerPickEndPoint(Placement);
        Off();
    }

    public void Off()
    {
        if (!picker.Exists() || !isOn)
            return;
        picker.Close();
        isOn = false;
    }

    protected override void OnDestroyed()
    {
        effect.OrNull()?.Destroy();
        effectTemplate = null;
        picker.OrNull()?.End();
    }
}
