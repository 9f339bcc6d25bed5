namespace KV2;

/// <summary>The title scene's screen manager. It also runs the application's one-time initialisation.</summary>
public sealed class HudTitleMng : HudMng
{
    protected override void OnCreated()
    {
        InitScreenSetting();
        base.OnCreated();
        var core = Find.One<GameCore>() ?? new SceneObject(nameof(GameCore)).Add<GameCore>();
        core.Init();
        Util.SetVolume();
    }
}
