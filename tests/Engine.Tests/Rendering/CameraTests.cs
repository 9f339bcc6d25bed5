/*
 * Checks where points land in a camera's view, which camera the window shows, and how a shake
 * displaces the picture. The tests spawn objects from YAML into a TestWorld, take components from
 * them and compare what those report.
 */
namespace Skarnveil.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    // The camera looks along +x, so its right hand is -z; the screen is twice as wide as high.
    [Theory]
    [InlineData(4, 1, 0, 0.5f, 0.5f, 4, true)]
    [InlineData(4, 1, -4, 0.75f, 0.5f, 4, true)]
    [InlineData(4, 3, 0, 0.5f, 0.75f, 4, true)]
    [InlineData(4, 1, 12, -0.25f, 0.5f, 4, false)]
    [InlineData(-4, 1, 0, 0.5f, 0.5f, -4, false)]
    [InlineData(60, 1, 0, 0.5f, 0.5f, 60, false)]
    public void A_point_is_found_in_the_view(float x, float y, float z, float u, float v, float depth, bool inSight)
    {
        // At twice the width, a 90 degree view spans 4 up and 8 sideways from its centre at depth
        // 4. A point at z -4 is thus 4 / 8 of the way to the right edge: u = 0.5 + 0.5 / 2 = 0.75.
        Display.Resize(1000, 500);
        var camera = world
            .Spawn("{ position: [0, 1, 0], rotation: 90, Camera: { FieldOfView: 90, FarPlane: 50 } }")
            .Get<Camera>()!;
        var point = new Vector3(x, y, z);

        var seen = camera.WorldToViewport(point);

        Assert.Equal(0, Vector3.Distance(new(u, v, depth), seen), 0.001f);
        Assert.Equal(inSight, camera.Frustum.Touches(new Bounds(point, new Vector3(0.5f))));
    }

    [Fact]
    public void The_window_shows_the_main_camera_unless_another_outranks_it()
    {
        var main = world.Spawn("{ tag: MainCamera, Camera: {} }").Get<Camera>()!;
        var spare = world.Spawn("Camera: {}").Get<Camera>()!;
        // Priority 9 would win by number, but an orthographic camera must not take the window.
        world.Spawn("Camera: { Orthographic: true, Priority: 9 }");
        Assert.Same(main, Visuals.Current.ScreenCamera);

        spare.Priority = 1;
        Assert.Same(spare, Visuals.Current.ScreenCamera);

        // A camera that draws into a picture no longer competes for the window, whatever its
        // priority.
        spare.Target = new Picture(32, 32);
        main.Enabled = false;
        Assert.Null(Visuals.Current.ScreenCamera);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_shake_moves_the_picture_but_not_the_rig_and_dies_away()
    {
        var rig = world.Spawn("{ Camera: {}, CameraShake: { Distance: 0.2, Seconds: 0.5 } }");
        var camera = rig.Get<Camera>()!;
        rig.Get<CameraShake>()!.Shake();

        var widest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            world.Step();
            widest = Math.Max(widest, camera.ViewToWorld.Translation.Length());
            // The rig stays put, so game code that reads its position is not disturbed by the
            // shake.
            Assert.Equal(Vector3.Zero, rig.Placement.Position);
        }

        Assert.InRange(widest, 0.1f, 0.25f);
        Assert.Equal(0, camera.ViewToWorld.Translation.Length());
    }
}
