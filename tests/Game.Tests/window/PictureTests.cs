/*
 * Renders a small scene in a 320 by 180 window and checks the pixels that ReadScreen returns. The
 * constructor opens the window on the world, loads the scene, then adds a floor and a box in code;
 * tests move, recolour or disable that box. At finds the pixel for a world position through the
 * main camera, IsRed judges it by the ratio between channels, and Changed counts the differences
 * between two pictures, so a test can compare the scene before and after one change.
 */
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

/// <summary>A white box on a floor, lit from the left, drawn by the real renderer.</summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// One test takes the Sun line out by its exact text, indent and line ending included. Change
    /// the line here and there together, or Replace finds nothing and the sun stays.
    /// </summary>
    private const string Set = """
        children:
          Air: { Atmosphere: { SkyLight: "404040", GroundLight: "404040" } }
          Sun: { rotation: [30, 90, 0], Light: { Kind: Directional } }
          Shadows: { FastShadow: {} }
          Scenery: { SceneryBatch: {} }
          Eye: { tag: MainCamera, position: [0, 2, -5], rotation: [15, 0, 0], Camera: {} }
        """;

    private readonly GameWorld world = new();
    private readonly GameWindow window;
    private readonly SkinnedMeshRenderer box;
    private readonly Camera camera;

    public PictureTests()
    {
        window = new GameWindow(world.World, 320, 180);
        world.LoadScene(Set);
        camera = Camera.Main!;
        // The floor is 1 high around y -1, so its top lies at -0.5, the height at which the shadow
        // checks sample it.
        Shapes.AddBox(new(0, -1, 0), new(60, 1, 60), parent: Find.Named("Scenery"));
        box = Shapes.AddSkinnedBox();
    }

    public void Dispose()
    {
        world.Dispose();
        window.Dispose();
    }

    [WindowFact]
    public void A_skinned_box_is_drawn_where_its_bones_are_and_shadows_the_side_away_from_the_light()
    {
        box.Material!.Colour = new(1, 0, 0);
        // This point is above the box until the second bone is raised, so red appearing there
        // shows that the drawn surface follows the bones.
        Vector3 above = new(0, 1.2f, -0.5f);
        Assert.False(IsRed(At(window.ReadScreen(), above)));

        box.Bones[1].Position = Vectors.Up;
        var picture = window.ReadScreen();

        Assert.True(IsRed(At(picture, above)));
        // The light comes from the left, so the floor at x 1.5 lies in the box's shadow. Its green
        // must be under 70% of that on the lit side: with 100 on the left, below 70 on the right.
        Assert.True(At(picture, new(1.5f, -0.5f, 0)).Y < At(picture, new(-1.5f, -0.5f, 0)).Y * 0.7f);
    }

    [WindowFact]
    public void Stages_with_and_without_a_sun_in_turn_are_each_lit_as_their_own()
    {
        // A stage that opens with other lighting lets go of the last one's programs, which are made again on return.
        bool Shaded()
        {
            var picture = window.ReadScreen();
            return At(picture, new(1.5f, -0.5f, 0)).Y < At(picture, new(-1.5f, -0.5f, 0)).Y * 0.7f;
        }
        // A newly opened scene has neither floor nor box, so both are built again. The box and
        // camera fields are not reassigned, so a check made after this has to go through
        // Camera.Main, as At does.
        void Open(string name, bool sunny)
        {
            world.LoadScene(
                sunny ? Set : Set.Replace("  Sun: { rotation: [30, 90, 0], Light: { Kind: Directional } }\n", ""),
                name
            );
            Shapes.AddBox(new(0, -1, 0), new(60, 1, 60), parent: Find.Named("Scenery"));
            Shapes.AddSkinnedBox();
        }

        Assert.True(Shaded());
        Open("Sunless", sunny: false);
        Assert.False(Shaded());
        Open("Sunny again", sunny: true);
        Assert.True(Shaded());
    }

    [WindowFact]
    public void A_surface_shows_each_colour_it_is_given_in_turn()
    {
        // A program keeps the values it was last given, and is handed only those that change.
        foreach (bool red in (ReadOnlySpan<bool>)[true, false, true])
        {
            // Red, blue, then red again: the third turn shows that going back to an earlier colour
            // also counts as a change.
            box.Material!.Colour = red ? new(1, 0, 0) : new(0, 0, 1);
            var seen = At(window.ReadScreen(), new(0, 0, -0.5f));
            Assert.Equal(red, IsRed(seen));
            Assert.Equal(!red, seen.Z > seen.X * 1.5f);
        }
    }

    [WindowFact]
    public void A_figure_half_out_of_the_picture_is_drawn_up_to_its_edge()
    {
        // The faces that cross the picture's edge are drawn apart from those wholly inside it.
        float edge = 0;
        // Walks right in steps of 0.05 until the viewport X reaches 1, which finds the world x of
        // the picture's right edge whatever the camera's settings.
        while (Camera.Main!.WorldToViewport(new(edge, 0, 0)).X < 1)
            edge += 0.05f;
        box.Material!.Colour = new(1, 0, 0);
        // The box reaches 0.5 to each side of its centre, so it spans from edge - 0.8 to edge +
        // 0.2 and straddles the border.
        box.Object.Placement.Position = new(edge - 0.3f, 0, 0);
        Vector3 crossing = new(edge - 0.7f, 0, -0.5f);
        Vector3 inside = new(edge - 0.8f, 0, 0);
        // These two checks guard the set-up: the sampled point must be in view and the box's right
        // side out of it, or the test would say nothing about faces that cross the edge.
        Assert.InRange(Camera.Main.WorldToViewport(crossing).X, 0.5f, 0.995f);
        Assert.True(Camera.Main.WorldToViewport(new(edge + 0.2f, 0, -0.5f)).X > 1);

        var picture = window.ReadScreen();
        Assert.True(IsRed(At(picture, crossing)));
        Assert.True(IsRed(At(picture, inside)));
    }

    [WindowFact]
    public void A_figure_that_walks_off_leaves_no_shadow_behind()
    {
        // The scene without the box is the reference for every later count.
        box.Enabled = false;
        var bare = window.ReadScreen();
        box.Enabled = true;
        Assert.True(Changed(bare, window.ReadScreen()) > 20);

        box.Object.Placement.Position = new(1.5f, 0, 1);
        Assert.True(Changed(bare, window.ReadScreen()) > 20);
        // Far out of view, the box must leave the picture equal to the bare one, so a shadow still
        // lying at an earlier place would be counted.
        box.Object.Placement.Position = new(60, 0, 0);
        Assert.Equal(0, Changed(bare, window.ReadScreen()));
    }

    [WindowFact]
    public void A_dissolve_takes_the_body_from_whole_to_gone()
    {
        var whole = window.ReadScreen();
        box.Material!.Shader = nameof(Shading.Dissolve);
        // The dissolve amount is not set yet, so the new shader alone must change nothing.
        Assert.Equal(0, Changed(whole, window.ReadScreen()));

        box.Material.SetFloat(Material.DissolveAmount, 1);
        var burnt = window.ReadScreen();
        box.Enabled = false;

        // Shows that the box was visible to begin with; without this, the comparison below would
        // also pass for a box that was never drawn.
        Assert.NotEqual(0, Changed(whole, burnt));
        Assert.Equal(0, Changed(burnt, window.ReadScreen()));
    }

    [WindowTheory]
    [InlineData(typeof(Bloom))]
    [InlineData(typeof(DepthOfField))]
    [InlineData(typeof(Distortion))]
    [InlineData(typeof(MotionBlur))]
    public void An_image_effect_changes_the_picture_only_while_it_is_on(Type kind)
    {
        // Gives the effects something to work on. The particles live for 9 and the world is not
        // stepped again after the Step below, so the effect is what changes between the pictures.
        world.Spawn("{ position: [2, 1, 0], ParticleEmitter: { Shape: Star, Burst: 3, Size: 2, Life: 9 } }");
        world.Spawn("ParticleEmitter: { Shape: Swirl, Distorts: true, Burst: 3, Size: 3, Life: 9 }");
        world.Step();
        var plain = window.ReadScreen();

        // Strength is set for MotionBlur alone; for the other kinds the cast gives null and the
        // assignment is skipped.
        var effect = camera.Object.Add((ImageEffect)Activator.CreateInstance(kind)!);
        (effect as MotionBlur)?.Strength = 1;
        Assert.True(Changed(plain, window.ReadScreen()) > 20);

        effect.Enabled = false;
        Assert.Equal(0, Changed(plain, window.ReadScreen()));
    }

    [WindowFact]
    public void A_distortion_leaves_the_picture_as_it_is_once_nothing_bends_it()
    {
        // The effect sends the picture through the finishing pass, which smooths its edges; nothing has bent it yet.
        camera.Object.Add(new Distortion());
        var plain = window.ReadScreen();

        // Both ends of Life are 0.3, so running for 1 outlasts each particle.
        world.Spawn("ParticleEmitter: { Shape: Swirl, Distorts: true, Burst: 3, Size: 3, Life: [0.3, 0.3] }");
        world.Step();
        Assert.True(Changed(plain, window.ReadScreen()) > 20);

        world.Run(1);
        Assert.Equal(0, Changed(plain, window.ReadScreen()));
    }

    [WindowFact]
    public void A_camera_with_a_target_draws_there_when_told()
    {
        box.Material!.Colour = new(1, 0, 0);
        camera.Target = new Picture(32, 32);
        camera.Draw();

        Assert.True(IsRed(At(camera.Target, new(0, 0, -0.5f))));
        // With its camera drawing elsewhere, the window must stay black. The 3000 values are 1000
        // pixels, a little over three rows.
        Assert.All(window.ReadScreen().Rgb.Take(3000), value => Assert.Equal(0, value));
    }

    /// <summary>
    /// Ratios hold in light and shade alike: (90, 40, 30) is red because 90 exceeds both 60 and 45,
    /// while black is not, as 0 is not above 0.
    /// </summary>
    private static bool IsRed(Vector3 colour) => colour.X > colour.Y * 1.5f && colour.X > colour.Z * 1.5f;

    /// <summary>
    /// Counts channel values, not pixels, so one pixel can add up to three. Differences of 6 or
    /// less are ignored, and Zip stops at the shorter picture, so both should be the same size.
    /// </summary>
    private static int Changed(Picture before, Picture after) =>
        before.Rgb.Zip(after.Rgb).Count(pair => Math.Abs(pair.First - pair.Second) > 6);

    /// <summary>
    /// The viewport position is a fraction of the picture, so any picture size works. In 320 by
    /// 180, (0.5, 0.25) gives row 135 and column 160, and so index (135 * 320 + 160) * 3 = 130080.
    /// The point must be in view: an X of 1 would land on the next row.
    /// </summary>
    private Vector3 At(Picture picture, Vector3 point)
    {
        var seen = Camera.Main!.WorldToViewport(point);
        var first = ((int)((1 - seen.Y) * picture.Height) * picture.Width + (int)(seen.X * picture.Width)) * 3;
        return new(picture.Rgb[first], picture.Rgb[first + 1], picture.Rgb[first + 2]);
    }
}
