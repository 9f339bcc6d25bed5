/*
 * Starts GameCore and SceneMgr in a simulated world and checks the way from a phone's first
 * dialogs to the title, the choice of graphics, and the change of scene to the camp. The inputs
 * are static facts about the device and platform, which each test sets before it starts the core,
 * and the results are read back from static members as well.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class BootTests : IDisposable
{
    private readonly GameWorld world = new();

    public BootTests()
    {
        // Empty scenes are enough here, because the tests look only at which scenes are loaded.
        foreach (var scene in new[] { "Title", "Camp", "MainMenu" })
            Assets.Add(scene, world.Read<SceneSource>("children: {}"));
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, "Deny Permission,Deny Permission")]
    [InlineData(SystemLanguage.Korean, "필수적 접근 권한,권한 설정 거부,권한 설정 거부")]
    public void A_phone_boots_once_it_has_the_permission_and_the_expansion_file(SystemLanguage language, string dialogs)
    {
        var shell = new RecordingShell();
        (Device.Facts.Kind, Device.Facts.Language) = (PlatformKind.Android, language);
        (Platform.StoragePermission.IsGranted, Platform.StoragePermission.RefusalsLeft) = (false, 2);
        (Platform.ExpansionFile.IsInstalled, Platform.ExpansionFile.DownloadSeconds) = (false, 2.5f);
        var core = world.Spawn("GameCore: { bundleversion: 2.0.0 }");

        // Both languages expect two refusal dialogs, matching RefusalsLeft, and Korean one more
        // ahead of them. The dialogs and the 2.5 second download leave no scene loaded at 3.5
        // seconds; the title must follow within one more.
        world.Run(3.5f);
        Assert.Equal(dialogs.Split(','), shell.Messages.Select(shown => shown.Title));
        Assert.Equal("", SceneMgr.CurrentScene);
        world.RunUntil(() => Scenes.MainName == "Title", withinSeconds: 1);
        Assert.True(core.Exists());
        Assert.Equal("2.0.0", ResourcesMgr.version);
    }

    [Theory]
    [InlineData(3071, GraphicsLevel.Low, 0, true)]
    [InlineData(6143, GraphicsLevel.Mid, 1, true)]
    [InlineData(6144, GraphicsLevel.High, 2, false)]
    public void The_first_start_picks_graphics_by_memory_and_later_ones_keep_them(
        int megabytes,
        GraphicsLevel level,
        int resolution,
        bool halfTextures
    )
    {
        StartWith(megabytes);
        // The second world shares the data folder of the first. A start with 1 MB would not pick
        // Mid or High by itself, so those levels can only come from what the first start saved.
        using var later = new GameWorld(dataFolder: world.World.DataFolder);
        StartWith(megabytes: 1);

        Assert.Equal(
            ((int)level, resolution, halfTextures, 30),
            (GameCore.Graphics_Level, GameCore.ScreenResolution, Display.HalfTextures, Display.FrameRate)
        );
        Assert.Equal(
            (level >= GraphicsLevel.Mid, level == GraphicsLevel.High),
            (GameCore.UseBloom, GameCore.UseParticleLight)
        );
        // The comparison includes the named level: the object is active at Mid and High, and not
        // at Low.
        Assert.Equal(level >= GraphicsLevel.Mid, later.Spawn("SetRenderOption: { enableAbove: Mid }").Active);

        static void StartWith(int megabytes)
        {
            Device.Facts.MemoryMegabytes = megabytes;
            new SceneObject("Core").Add<GameCore>().Init();
        }
    }

    [Fact]
    public void The_way_to_the_camp_frees_the_pools_and_adds_the_menus_once()
    {
        Assets.Add("cleanup", world.Read<SceneSource>("children: { Cleanup: { Cleanup: {} } }"));
        Pools.Initialize();
        var copy = Pools.Acquire(world.Read<Template>("name: Toast"), default, Quaternion.Identity)!;
        // The copy is kept across scenes, so the change of scene alone would not remove it; its
        // end shows that the pools were freed.
        copy.KeepAcrossScenes();

        SceneMgr.LoadAsyncAddScene("cleanup", "Camp");
        Assert.Equal("cleanup", SceneMgr.CurrentScene);
        world.Step(10);
        Assert.Equal(["Camp", "MainMenu"], Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal("Camp", SceneMgr.CurrentScene);
        Assert.False(copy.Exists());
    }
}
