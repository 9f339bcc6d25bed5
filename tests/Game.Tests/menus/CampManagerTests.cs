/*
 * Loads a small camp scene under different settings and checks what its CampMgr leaves in place.
 * One test varies graphics level and screen size and looks at the camera's effects, lights,
 * shadows and field of view; the other checks when the MainMenu scene is added. Settings and any
 * neighbouring scene must be in place before Open, which loads the camp and runs it briefly so
 * that the manager has acted before the assertions.
 */
namespace Skarnveil.Tests;

public sealed class CampManagerTests : IDisposable
{
    private const string Camp = """
        children:
          Manager: { tag: GameManager, CampMgr: { m_cam: View, m_bOnlyScene: $only } }
          Shadows: { FastShadow: {} }
          View:
            tag: MainCamera
            Camera: { FieldOfView: 36 }
            Bloom: {}
            DepthOfField: {}
            Distortion: { OwnBloom: true }
            Light: {}
            children: { Lamp: { Light: {} } }
        """;

    private readonly CampWorld camp = new();

    public void Dispose() => camp.Dispose();

    /// <summary>
    /// The scene asks for a field of view of 36. It stays so at 1920 by 1080 (about 1.78), and
    /// becomes 39 at 1024 by 768 (1.33) and 1280 by 800 (1.6).
    /// </summary>
    [Theory]
    [InlineData(GraphicsLevel.Low, 1024, 768, 39, "")]
    [InlineData(GraphicsLevel.Mid, 1280, 800, 39, "Bloom Lights Shadows")]
    [InlineData(GraphicsLevel.High, 1920, 1080, 36, "Bloom DepthOfField Distortion Lights Shadows")]
    public void The_camp_keeps_what_the_graphics_allow_and_narrows_the_view_on_a_squarer_screen(
        GraphicsLevel level,
        int width,
        int height,
        float fieldOfView,
        string kept
    )
    {
        GameCore.Graphics_Level = (int)level;
        Display.Resize(width, height);
        Open(onlyScene: true);

        var view = Find.One<Camera>()!.Object;
        // Filled in the same order as the words in the expected strings, because the two are
        // compared as joined text.
        var left = new List<string>();
        if (view.Get<Bloom>() is not null)
            left.Add("Bloom");
        if (view.Get<DepthOfField>() is not null)
            left.Add("DepthOfField");
        if (view.Get<Distortion>() is { } distortion)
        {
            left.Add("Distortion");
            // The scene sets this to true, so the manager must have switched it off.
            Assert.False(distortion.OwnBloom);
        }
        // One light sits on the camera and one on its child, and both must remain to count.
        if (view.Get<Light>() is not null && view.Descendant("Lamp") is not null)
            left.Add("Lights");
        if (Find.One<FastShadow>() is not null)
            left.Add("Shadows");

        Assert.Equal((fieldOfView, kept), (view.Get<Camera>()!.FieldOfView, string.Join(' ', left)));
        Assert.Equal(GameMgr.GameProcess.Play, Find.One<CampMgr>()!.CurProcess);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_camp_adds_its_menus_only_when_it_is_alone_and_allowed_to(
        bool onlyScene,
        bool besideAnother,
        bool menus
    )
    {
        if (besideAnother)
            camp.LoadScene("children: {}", "Elsewhere");
        Open(onlyScene, additive: besideAnother);

        Assert.Equal(menus, Scenes.Loaded.Any(scene => scene.Name == "MainMenu"));
    }

    private void Open(bool onlyScene, bool additive = false)
    {
        var yaml = Camp.Replace("$only", onlyScene ? "true" : "false");
        if (additive)
        {
            // LoadBeside takes a scene by name, so the text has to be registered as an asset
            // first.
            Assets.Add("Camp", camp.Read<SceneSource>(yaml));
            Scenes.LoadBeside("Camp");
        }
        else
            camp.LoadScene(yaml);
        camp.Run(0.2f);
    }
}
