/*
 * Sets up what the HUD tests share: a test stage with the HUD scene registered and one armed blade
 * combo, Attack1, Attack1, Attack2. Derived constructors run after this one and may replace that
 * data, but must do so before the stage opens.
 */
using KV2;

namespace Skarnveil.Tests;

/// <summary>The real HUD over the test stage.</summary>
public abstract class StageHudTests : IDisposable
{
    protected StageHudTests()
    {
        Assets.Add("HUD_TypeDefault", Stage.Read<SceneSource>("inherit: scenes/HUD_TypeDefault"));
        Stage.Data.ComboAttackMgr.Initialize([
            new() { WeaponType = ItemType.Blade, Combo = [Command.Attack1, Command.Attack1, Command.Attack2] },
        ]);
    }

    protected TestStage Stage { get; } = new();

    protected static HUDState_StagePlay Play => Find.One<HUDState_StagePlay>()!;

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the stage and waits out its introduction.</summary>
    protected void Begin(string objects = TestStage.OneGrunt)
    {
        Stage.Open(objects, start: false);
        WaitForControls();
    }

    /// <summary>
    /// The HUD may not be loaded yet, hence the null-conditional lookup; the last half second lets
    /// the controls settle.
    /// </summary>
    protected void WaitForControls()
    {
        Stage.RunUntil(() => Find.One<HUDState_StagePlay>()?.m_controlAttack1.IsRunning == true);
        Stage.Run(0.5f);
    }
}
