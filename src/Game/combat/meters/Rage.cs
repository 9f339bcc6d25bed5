/*
 * Runs a meter that fills through AddRage and FillRage only while not raging. StartRage sets the
 * drain going, and OnFrame then spends a little each frame through ResumeRage. When nothing is
 * left, StopRage ends it and tells the owner.
 */
namespace KV2;

/// <summary>The hero's rage meter: landed hits fill it, and raging drains it.</summary>
public sealed class Rage : Component
{
    public float maxRage = 1000f;
    public float decRagePerSec = 100f;

    float rage;
    bool raging;
    MoveController? owner;

    public float NormalizedRage => rage > 0f ? rage / maxRage : 0f;

    public void Init(MoveController owner) => this.owner = owner;

    /// <summary>
    /// Ends raging without telling the owner, unlike StopRage.
    /// </summary>
    public void Reset() => (rage, raging) = (0f, false);

    /// <summary>
    /// The exact comparison works because AddRage caps at maxRage and FillRage assigns that same
    /// value.
    /// </summary>
    public bool IsFull() => !raging && rage == maxRage;

    public bool IsRaging() => raging;

    public void AddRage(float amount)
    {
        if (!raging)
            rage = MathF.Min(maxRage, rage + amount);
    }

    public void FillRage()
    {
        if (!raging)
            rage = maxRage;
    }

    /// <summary>Spends rage; the last of it ends the raging.</summary>
    /// <returns>False when there was none to spend.</returns>
    public bool ResumeRage(float amount)
    {
        if (rage <= 0f)
            return false;
        rage -= amount;
        if (rage <= 0f)
        {
            StopRage();
            rage = 0f;
        }
        return true;
    }

    public void StartRage()
    {
        raging = true;
        Log.Info($"start rage {Clock.Now}");
    }

    public void StopRage()
    {
        if (!raging)
            return;
        raging = false;
        owner?.StopRage();
        Log.Info($"stop rage {Clock.Now}");
    }

    protected override void OnFrame()
    {
        // A full meter of 1000 at 100 per second lasts 10 seconds.
        if (raging)
            ResumeRage(decRagePerSec * Clock.Delta);
    }
}
