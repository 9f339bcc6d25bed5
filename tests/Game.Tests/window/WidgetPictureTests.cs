/*
 * Draws a fixed scene of sprites, a clipped panel and labels in a real window, then compares
 * single pixels with the colours expected there. The constructor builds the window on the test
 * world and spawns the scene. The test enlarges one label again and again and reads the screen
 * after each change, so the other widgets must look the same every time.
 */
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

/// <summary>Widgets on black, drawn by the real renderer at half size.</summary>
public sealed class WidgetPictureTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly GameWindow window;

    public WidgetPictureTests()
    {
        window = new GameWindow(world.World, 640, 360);
        // Unknown would cover every sampled point if anything were drawn for its missing sprite.
        world.Spawn(
            """
            Panel: { Stretch: Both }
            children:
              Black: { Sprite: { SpriteName: Solid, Stretch: Both, Colour: "000000" } }
              Bar: { Sprite: { SpriteName: Solid, Size: [400, 40], Colour: FF0000, FillAmount: 0.25 }, position: [0, 300, 0] }
              Clock: { Sprite: { SpriteName: Disc, Size: 200, Fill: Clockwise, FillAmount: 0.375 }, position: [-400, 0, 0] }
              Window: { Panel: { Clips: true, Size: 100 }, position: [400, 0, 0], children: { Large: { Sprite: { SpriteName: Solid, Size: 300 } } } }
              Unknown: { Sprite: { SpriteName: NoSuchSprite, Stretch: Both } }
              Unwritable: { Label: { Text: "\u0378", Size: 100 }, position: [-500, 300, 0] }
              Letter: { Label: { Text: "[00FF00]I[-]", Bold: true, FontSize: 160, Size: 200 } }
              Swelling: { Label: { Size: [4000, 400], Wraps: false }, position: [0, -400, 0] }
            """
        );
    }

    public void Dispose()
    {
        world.Dispose();
        window.Dispose();
    }

    [WindowFact]
    public void Fills_clips_and_coloured_text_stay_right_while_the_atlas_overflows()
    {
        var swelling = Find.Named("Swelling")!.Get<Label>()!;
        swelling.Text = "ABCDEFGHKMNOPQRW";
        // Fifty sizes, 200 to 396, each asking for the same sixteen letters anew.
        for (swelling.FontSize = 200; swelling.FontSize < 400; swelling.FontSize += 4)
        {
            var picture = window.ReadScreen();
            // Bar fills a quarter of -200 to 200, so red ends at -100. Clock fills 135 degrees
            // from the top, so the point at about 164 is black. Window clips at 450.
            Assert.Equal(
                ["FF0000", "000000", "FFFFFF", "FFFFFF", "000000", "FFFFFF", "000000", "00FF00"],
                new Vector2[]
                {
                    new(-110, 300),
                    new(-90, 300),
                    new(-350, 50),
                    new(-330, -20),
                    new(-380, -70),
                    new(430, 0),
                    new(460, 0),
                    new(0, 0),
                }.Select(point => ColourAt(picture, point))
            );
        }
    }

    private static string ColourAt(Picture picture, Vector2 point)
    {
        var pixel = Canvas.ToScreen(point);
        // Rows run against the screen's y, at three bytes a pixel: in 640x360, pixel (320, 180)
        // starts at (179 * 640 + 320) * 3 = 344640.
        return Convert.ToHexString(
            picture.Rgb,
            ((picture.Height - 1 - (int)pixel.Y) * picture.Width + (int)pixel.X) * 3,
            3
        );
    }
}
