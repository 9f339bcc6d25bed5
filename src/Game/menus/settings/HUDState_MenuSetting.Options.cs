/*
 * Holds the option controls of the settings screen and moves values between them and GameCore.
 * GatherChoices must run first, because linking and the Init methods use the choice objects it
 * creates. The Init methods copy the current settings in, and clicks then change only the pending
 * values. CallbackConfirm, reached through a question, copies everything back, saves and restarts.
 */
namespace KV2;

// Choices stay pending on the screen. Applying them stores them and starts the game again from the title.
public sealed partial class HUDState_MenuSetting
{
    public HUDEventControlButton m_btQualityLow = null!;
    public HUDEventControlButton m_btQualityMid = null!;
    public HUDEventControlButton m_btQualityHigh = null!;
    public HUDEventControlButton m_btResLow = null!;
    public HUDEventControlButton m_btResMid = null!;
    public HUDEventControlButton m_btResHigh = null!;
    public HUDEventControlButton m_btTexMid = null!;
    public HUDEventControlButton m_btTexHigh = null!;
    public HUDEventControlButton m_btFrame30 = null!;
    public HUDEventControlButton m_btFrame45 = null!;
    public HUDEventControlButton m_btFrameMax = null!;
    public HUDEventControlButton m_btTargetOn = null!;
    public HUDEventControlButton m_btTargetOff = null!;
    public HUDEventControlButton m_btTipOn = null!;
    public HUDEventControlButton m_btTipOff = null!;
    public HUDEventControlButton m_btInvertAxisOn = null!;
    public HUDEventControlButton m_btInvertAxisOff = null!;
    public HUDEventControlButton m_btStickLockOn = null!;
    public HUDEventControlButton m_btStickLockOff = null!;
    public Slider m_sliderSenserX = null!;
    public Slider m_sliderSenserY = null!;
    public Slider m_sliderBgm = null!;
    public Slider m_sliderSfx = null!;

    /// <summary>Holds one button per <see cref="GameLanguage"/>, in that order.</summary>
    public Grid m_gridLanguage = null!;

    /// <summary>Only covers the graphics choices; it is neither applied nor stored.</summary>
    public HUDEventControlButton m_btAuto = null!;
    public Widget m_widgetLockGraphics = null!;
    public HUDEventControlButton m_btConfirm = null!;

    /// <summary>
    /// Each choice ties a group of buttons to one value. The fields stay null until GatherChoices
    /// has run.
    /// </summary>
    private OptionChoice<int> m_levelGraphics = null!;
    private OptionChoice<int> m_levelResolution = null!;
    private OptionChoice<bool> m_halfTexture = null!;
    private OptionChoice<int> m_frameRate = null!;
    private OptionChoice<GameLanguage> m_language = null!;
    private OptionChoice<bool> m_autoTarget = null!;
    private OptionChoice<bool> m_tip = null!;
    private OptionChoice<bool> m_invert = null!;
    private OptionChoice<bool> m_stickLock = null!;
    /// <summary>
    /// Lives only in this object and starts as off; confirming does not read it.
    /// </summary>
    private bool m_bAuto;

    public void SelectLanguage(GameLanguage language) => m_language.Value = language;

    private void GatherChoices()
    {
        m_levelGraphics = new(
            (m_btQualityLow, (int)GraphicsLevel.Low),
            (m_btQualityMid, (int)GraphicsLevel.Mid),
            (m_btQualityHigh, (int)GraphicsLevel.High)
        );
        m_levelResolution = new((m_btResLow, 0), (m_btResMid, 1), (m_btResHigh, 2));
        // The value means half size, so the middle button carries true and the high one false.
        m_halfTexture = new((m_btTexMid, true), (m_btTexHigh, false));
        // The values are the frame rates themselves, with 60 behind the Max button.
        m_frameRate = new((m_btFrame30, 30), (m_btFrame45, 45), (m_btFrameMax, 60));
        m_autoTarget = new((m_btTargetOn, true), (m_btTargetOff, false));
        m_tip = new((m_btTipOn, true), (m_btTipOff, false));
        m_invert = new((m_btInvertAxisOn, true), (m_btInvertAxisOff, false));
        m_stickLock = new((m_btStickLockOn, true), (m_btStickLockOff, false));
        var languages = m_gridLanguage
            .Object.Children.Select(child => child.Get<HUDEventControlButton>())
            .OfType<HUDEventControlButton>();
        // A button's position becomes its language: the third button found gives (GameLanguage)2.
        // Reordering the grid or the enum alone would therefore select the wrong language.
        // Children without a button are skipped and take up no number.
        m_language = new([.. languages.Select((button, i) => (button, (GameLanguage)i))]);
    }

    private void LinkOptions()
    {
        // Choices are grouped by value type, since one array cannot hold both the int and the bool
        // kind; the language choice is linked by itself for the same reason.
        foreach (var choice in new[] { m_levelGraphics, m_levelResolution, m_frameRate })
            choice.Link(LinkClick);
        foreach (var choice in new[] { m_halfTexture, m_autoTarget, m_tip, m_invert, m_stickLock })
            choice.Link(LinkClick);
        m_language.Link(LinkClick);
        LinkClick(m_btAuto, OnAutoGraphics);
        LinkClick(m_btConfirm, OpenConfirm);
    }

    private void InitGraphics()
    {
        m_levelGraphics.Value = GameCore.Graphics_Level;
        m_levelResolution.Value = GameCore.ScreenResolution;
        m_halfTexture.Value = GameCore.HalfTexture;
        m_frameRate.Value = GameCore.Framerate;
        // The toggle is optional, but the lock below is applied with or without it.
        m_btAuto.Get<Toggle>()?.Value = m_bAuto;
        SetAutoGraphics(m_bAuto);
    }

    /// <summary>
    /// Flips the stored flag and does not read the toggle.
    /// </summary>
    private void OnAutoGraphics() => SetAutoGraphics(!m_bAuto);

    private void SetAutoGraphics(bool on)
    {
        // Flag and cover are set in one assignment so that they cannot differ. The pending
        // graphics values are left alone, and confirming still stores them while automatic is on.
        m_widgetLockGraphics.Object.Active = m_bAuto = on;
        // The cover stops only a pointer.
        m_levelGraphics.SetAvailable(!on);
        m_levelResolution.SetAvailable(!on);
        m_halfTexture.SetAvailable(!on);
        m_frameRate.SetAvailable(!on);
    }

    private void InitLanguage() => SelectLanguage(GameCore.optionLanguage);

    private void InitMisc()
    {
        // The sliders have no click handler here; their positions are read when the player
        // confirms.
        m_sliderSenserX.Value = GameCore.OptionXAxis;
        m_sliderSenserY.Value = GameCore.OptionYAxis;
        m_sliderBgm.Value = GameCore.OptionBGM;
        m_sliderSfx.Value = GameCore.OptionSFX;
        m_autoTarget.Value = GameCore.AutoLock;
        m_invert.Value = GameCore.InvertCamera;
        m_tip.Value = GameCore.AutoGuide;
        m_stickLock.Value = GameCore.StickLock;
    }

    private void OpenConfirm() => Ask(m_statePopup, "APPLYNOW", CallbackConfirm);

    /// <summary>
    /// Runs only after the player has agreed to the question. Each value set by the Init methods
    /// has its counterpart here, so a new option needs a line in both places, or it would be shown
    /// and never applied.
    /// </summary>
    private void CallbackConfirm()
    {
        GameCore.optionLanguage = m_language.Value;
        // This applies the graphics, so the three after it take effect when the camp next loads.
        GameCore.Graphics_Level = m_levelGraphics.Value;
        GameCore.ScreenResolution = m_levelResolution.Value;
        GameCore.HalfTexture = m_halfTexture.Value;
        GameCore.Framerate = m_frameRate.Value;
        GameCore.OptionXAxis = m_sliderSenserX.Value;
        GameCore.OptionYAxis = m_sliderSenserY.Value;
        GameCore.OptionBGM = m_sliderBgm.Value;
        GameCore.OptionSFX = m_sliderSfx.Value;
        GameCore.AutoLock = m_autoTarget.Value;
        GameCore.InvertCamera = m_invert.Value;
        GameCore.AutoGuide = m_tip.Value;
        GameCore.StickLock = m_stickLock.Value;
        // Saving comes after the last assignment and before the restart, so that the stored
        // options hold every new value.
        StoredOptions.SaveOptionData();
        CampHud.RestartGame();
    }
}
