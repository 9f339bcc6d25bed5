namespace KV2;

// What only some kinds of combatant answer. Animation, meters and affects call these on any combatant.
public partial class MoveController
{
    // The hero.

    public virtual void SetCommand(Vector2 move, Command cmd) { }

    public virtual bool IsAiming() => false;

    /// <summary>Tells the attacker that its hit has landed.</summary>
    public virtual void OnHit(Affect_Damage affect) { }

    public virtual void SetMotionBlur(float strength) { }

    public virtual void ZoomInCamera(float speed, float fov) { }

    public virtual void ZoomOutCamera(float speed) { }

    public virtual void SetCombo(ComboType type, Command cmd) { }

    public virtual void ClearCombo() { }

    public virtual bool IsSuperCombo() => false;

    /// <param name="is_add">True for a bonus earned by a guard or an evasion, false for the steady fill.</param>
    public virtual void SetSuperComboGauge(float normalized, bool is_add) { }

    public virtual bool StartRage() => false;

    public virtual void StopRage() { }

    public virtual bool IsRageFull() => false;

    // Whoever has a health gauge.

    public virtual void SetAbnormalHPGauge(AbnormalType type) { }

    // Whoever runs a behaviour tree.

    public virtual void SetDetectDistance(float distance) { }

    public virtual void StartBehaviourTree() { }

    public virtual void StopBehaviourTree() { }

    public virtual void OnWarnAttack() { }

    // Bosses.

    public virtual void MakeGroggy() { }

    public virtual void ReleaseGroggy() { }
}
