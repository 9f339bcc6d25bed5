namespace KV2;

/// <summary>The stage HUD's screen manager. Beside a cutscene it opens on the cutscene screen.</summary>
public sealed class HudStageMng : HudMng
{
    protected override (string Prefix, int Count)? Tips => ("Tip_Ingame_", 45);

    protected override void OnCreated()
    {
        InitScreenSetting();
        base.OnCreated();
        Util.SetVolume();
    }

    protected override void OnStarted()
    {
        if (Find.One<CutscenePlayer>() is null)
        {
            base.OnStarted();
            return;
        }
        RegisterStates();
        CheckThaiLanguage();
        CheckJapanLanguage();
        curState = -1;
        SetState("StageCutScene");
    }
}
