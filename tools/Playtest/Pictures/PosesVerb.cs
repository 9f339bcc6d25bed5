/*
 * Renders still pictures offscreen and tiles them into PNG contact sheets. Run opens a Studio,
 * loads the Stage scene and picks the asset paths; ClipSheets and ModelSheets then yield named
 * sheets lazily, so a sheet is drawn only when the saving loop asks for it. Both pose a Mannequin
 * and call Shoot, which moves the scene's one main camera, so pictures must be taken one at a
 * time. Clip sheets come first, while the floor is still as the scene made it; ModelSheets then
 * switches it per model.
 */
using System.CommandLine;

namespace Skarnveil.Playtest;

/// <summary>Contact sheets for artists: each folder of models from two sides, and each clip at several moments.</summary>
internal sealed class PosesVerb : IVerb
{
    private const int Width = 1920;
    private const int ClipsPerSheet = 6;
    private const int MomentsPerClip = 8;

    /// <summary>
    /// The code below relies on two things here: the MainCamera tag, through Camera.Main, and the
    /// name Floor. The light is a child of the camera, so it turns with it and falls from the same
    /// side of the view at every yaw.
    /// </summary>
    private const string Stage = """
        children:
          Air: { Atmosphere: { Peaks: 0, MoonSize: 0, Stars: 0, CloudCover: 0, FogStart: 200, FogEnd: 400, MistDensity: 0 } }
          Camera: { tag: MainCamera, Camera: { FieldOfView: 24 }, children: { Key: { rotation: [25, 35, 0], Light: { Kind: Directional, Colour: FFE9D0, Intensity: 1.2 } } } }
          Shadows: { FastShadow: {} }
          Floor: { Model: Studio/Floor }
        """;

    private readonly Argument<DirectoryInfo> folder = new("folder") { Description = "Where to write the sheets." };
    private readonly Option<string> only = new("--only")
    {
        Description = "Only models and clip sets whose path holds this text.",
        DefaultValueFactory = _ => "",
    };
    private readonly Option<string[]> clips = new("--clip")
    {
        Description = "Only clips whose name starts with one of these.",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<string[]> shown = new("--shown")
    {
        Description = "Models to show in place of a clip set's own.",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<float> yaw = new("--yaw")
    {
        Description = "Where the camera stands: 0 in front, 90 to the right.",
        DefaultValueFactory = _ => 55,
    };
    private readonly Option<int> moments = new("--moments")
    {
        Description = "Pictures per clip; fewer are larger.",
        DefaultValueFactory = _ => MomentsPerClip,
    };

    public Command Describe()
    {
        var command = new Command("poses", "Write contact sheets of the models and their clips.")
        {
            folder,
            only,
            clips,
            shown,
            yaw,
            moments,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult parsed)
    {
        using var studio = new Studio();
        studio.Load(Stage);
        // A loaded scene takes effect from the next frame on, so this frame must pass before the
        // camera and the floor can be found.
        studio.Window.Frame(0.01f);

        var output = Directory.CreateDirectory(parsed.GetRequiredValue(folder).FullName);
        string[] paths =
        [
            .. Assets
                .PathsOf(World.Current.Types.KindOf(typeof(ModelFile))!)
                .Where(path => path.Contains(parsed.GetRequiredValue(only), StringComparison.OrdinalIgnoreCase)),
        ];
        // Naming clips with --clip leaves the model sheets out altogether.
        var sheets = paths
            .Where(path => path.StartsWith("Clips/", StringComparison.Ordinal))
            .SelectMany(path => ClipSheets(path, parsed))
            .Concat(parsed.GetValue(clips) is [_, ..] ? [] : ModelSheets(paths, parsed.GetValue(yaw)));
        int count = 0;
        foreach (var (name, sheet) in sheets)
        {
            // Asset paths hold slashes, so page 1 of Clips/Hero is saved as Clips-Hero-1.png.
            sheet.Save(Path.Combine(output.FullName, name.Replace('/', '-') + ".png"));
            count++;
        }
        Console.WriteLine($"sheets {count} errors {studio.Errors}");
        // Writing no sheet counts as failure too, so a filter that matches nothing does not pass
        // for success.
        return count > 0 && studio.Errors == 0 ? 0 : 1;
    }

    private static IEnumerable<(string, ContactSheet)> ModelSheets(string[] paths, float yaw)
    {
        var floor = Find.Named("Floor")!;
        foreach (
            var group in paths
                .Where(path => path.StartsWith("Models/", StringComparison.Ordinal))
                .GroupBy(path => path[..path.LastIndexOf('/')])
        )
        {
            // The count is even, so a model's two views stay side by side. Ten models give sqrt(7)
            // = 2.65, rounded up to 3, hence 6 columns of 320 pixels.
            int columns = 2 * (int)Math.Ceiling(Math.Sqrt(group.Count() * 0.7));
            var sheet = new ContactSheet(columns);
            foreach (string path in group)
            {
                using var figure = new Mannequin([path]);
                // The floor shows only under a model whose lowest point is within 0.05 of ground
                // level; it would cut through one that reaches lower and lie apart from one that
                // hangs higher.
                floor.Active = Math.Abs(figure.Bounds.Min.Y) < 0.05f;
                float radius = figure.Bounds.Extents.Length();
                sheet.Add(Shoot(figure.Bounds.Center, radius, yaw, Width / columns), Path.GetFileName(path));
                sheet.Add(Shoot(figure.Bounds.Center, radius, yaw + 150, Width / columns), "");
            }
            yield return (group.Key, sheet);
        }
    }

    private IEnumerable<(string, ContactSheet)> ClipSheets(string path, ParseResult parsed)
    {
        // Models given with --shown win over those the clip set's source names. With neither there
        // is nobody to pose, and the set gets no sheet.
        var models = parsed.GetValue(shown) is [_, ..] given ? given : ShownBySource(path);
        if (models.Length == 0)
            yield break;
        var set = Assets.Load<ClipSet>(path)!;
        var wanted = set.Clips.Where(clip =>
            parsed.GetValue(clips) is not [_, ..] starts || starts.Any(clip.Name.StartsWith)
        );
        int columns = Math.Max(2, parsed.GetValue(moments));
        using var figure = new Mannequin(models);
        // Height and radius are taken once per set, so its clips share one framing. A figure 2
        // high gets a radius of at least 1.7 around a centre at 1.24, which shows from about -0.46
        // to 2.94.
        float height = figure.Bounds.Max.Y;
        // Room is left for a weapon raised overhead.
        float radius = Math.Max(height * 0.85f, figure.Bounds.Extents.Length());
        foreach (var (page, pageClips) in wanted.Chunk(ClipsPerSheet).Index())
        {
            var sheet = new ContactSheet(columns);
            foreach (var clip in pageClips)
            foreach (float moment in Mannequin.Moments(set, clip, columns))
            {
                // The pose must be set before Shoot draws. A moment is a fraction of the clip: 0.5
                // of a 1.2 s clip is captioned 0.60.
                figure.Hold(set, clip, moment);
                float seconds = moment * clip.Length;
                var picture = Shoot(new Vector3(0, height * 0.62f, 0), radius, parsed.GetValue(yaw), Width / columns);
                sheet.Add(
                    picture,
                    moment == 0 ? $"{clip.Name} ({clip.Length:0.00} s)" : $"{seconds:0.00}",
                    IsStriking(clip, seconds)
                );
            }
            yield return ($"{path}-{page + 1}", sheet);
        }
    }

    /// <summary>
    /// Maps Clips/Hero to content/clips/Hero.yaml under the current directory and reads its "shown"
    /// list. A missing file or list gives an empty array. The path must start with Clips/, as Run's
    /// filter ensures.
    /// </summary>
    private static string[] ShownBySource(string path) =>
        File.Exists($"content/clips/{path["Clips/".Length..]}.yaml")
        && new YamlSources(Path.GetFullPath("content")).Read($"clips/{path["Clips/".Length..]}").AsMap()["shown"]
            is { } list
            ? DataBinder.Read<string[]>(list)
            : [];

    /// <summary>
    /// True while more StartBodyAction than EndBodyAction cues have passed. With a start at 0.30
    /// and an end at 0.55, 0.40 s is striking (1 &gt; 0) but 0.55 s is not (1 &gt; 1), as a cue at
    /// the very moment counts.
    /// </summary>
    private static bool IsStriking(AnimationClip clip, float seconds)
    {
        int Calls(string method) => clip.Events.Count(cue => cue.Call == method && cue.Time <= seconds);
        return Calls("StartBodyAction") > Calls("EndBodyAction");
    }

    private static Picture Shoot(Vector3 centre, float radius, float yaw, int pixels)
    {
        var camera = Camera.Main!;
        // At this distance half the view spans the radius. With a field of view of 24 degrees that
        // is radius / tan(12°), about 4.7 times the radius.
        float distance = radius / MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        camera.Placement.Position = centre + Rotations.Euler(-14, yaw, 0).Rotate(Vectors.Forward) * distance;
        camera.Placement.LookAt(centre);
        var picture = camera.Target = new Picture(pixels, pixels);
        camera.Draw();
        return picture;
    }
}
