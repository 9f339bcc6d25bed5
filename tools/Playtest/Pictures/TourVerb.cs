/*
 * Makes one contact sheet per stage file, with the draw time and triangle count under each
 * picture. Tour gives every stage its own Studio, and Open loads the game's tables and the stage
 * into it without booting the game. Tour then moves either the cutscene's camera or the hero from
 * place to place, and calls Take at each. The errors of all the studios are summed, and one is
 * enough to fail the run.
 */
using System.CommandLine;
using System.Diagnostics;
using KV2;
using Command = System.CommandLine.Command;

namespace Skarnveil.Playtest;

/// <summary>Pictures the stages as they are being built: the hero is set down in each area in turn, and nobody fights.</summary>
internal sealed class TourVerb : IVerb
{
    private const float Frame = 1 / 30f;

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("folder") { Description = "Where the sheets go." };
        var only = new Option<string>("--only")
        {
            Description = "Only stages with this in their name.",
            DefaultValueFactory = _ => "",
        };
        var width = new Option<int>("--width") { Description = "Of one picture.", DefaultValueFactory = _ => 640 };
        var back = new Option<bool>("--back") { Description = "Look back along the route." };
        var command = new Command("tour", "Make a contact sheet per stage: every area through the player's camera.")
        {
            folder,
            only,
            width,
            back,
        };
        command.SetAction(parsed =>
        {
            var into = Directory.CreateDirectory(parsed.GetRequiredValue(folder).FullName).FullName;
            // The folder is relative to the current directory. Names that begin with an underscore
            // are skipped, and sorting keeps the order the same from run to run.
            var stages = Directory
                .GetFiles(Path.Combine("content", "stages"), $"*{parsed.GetValue(only)}*.yaml")
                .Select(file => Path.GetFileNameWithoutExtension(file))
                .Where(name => !name.StartsWith('_'))
                .Order()
                .ToList();
            int errors = stages.Sum(stage => Tour(stage, into, parsed.GetValue(width), parsed.GetValue(back)));
            Console.WriteLine($"stages {stages.Count} errors {errors}");
            return errors == 0 ? 0 : 1;
        });
        return command;
    }

    private static int Tour(string stage, string folder, int width, bool back)
    {
        using var studio = new Studio(width, width * 9 / 16);
        // At the default width of 640 this gives 3 columns of 640 by 360 pictures. A width above
        // 1920 would divide to 0, so one column is the least.
        var sheet = new ContactSheet(Math.Max(1920 / width, 1));
        Open(studio, stage);
        if (Find.One<CutscenePlayer>()?.cutScene is { } film)
        {
            // A cutscene stage is pictured at each key of its first move, from where that key puts
            // the moving target.
            foreach (var key in film.Moves[0].Keys)
            {
                film.Object.Active = true;
                film.Moves[0].Target.Position = key.Position;
                film.Moves[0].Target.LookAt(key.LookAt);
                Take($"{key.At} s");
            }
        }
        else if (GameMgr.Instance?.LocalPlayer is { } hero)
        {
            // Pausing the game process and hiding the doors comes before the first picture, so
            // that it holds for every area.
            GameMgr.Instance.SetGameProcess(GameMgr.GameProcess.Pause);
            Find.All<Door>().ForEach(door => door.Object.Active = false);
            foreach (
                var entrance in Find
                    .Roots.Select(area => area.Descendant("Entrance")?.Placement)
                    .OfType<Placement>()
                    .ToList()
            )
            {
                // The camera is reset after the teleport so that it starts from the hero's new
                // place and direction.
                hero.Teleport(entrance.Position, back ? -entrance.Forward : entrance.Forward);
                Camera.Main!.Get<CameraMan>()!.Reset(hero);
                Take(entrance.Object.Parent!.Name);
            }
        }
        else
            Take(stage);
        sheet.Save(Path.Combine(folder, stage + ".png"));
        return studio.Errors;

        // Five undrawn steps let the scene settle after the move. One frame is then drawn untimed,
        // so that first-time drawing costs stay out of the figure, and only the second is measured
        // and read back.
        void Take(string caption)
        {
            for (int i = 0; i < 5; i++)
                studio.Step(Frame);
            studio.Window.Frame(Frame);
            long start = Stopwatch.GetTimestamp();
            studio.Window.Frame(Frame);
            double spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            sheet.Add(studio.Window.ReadScreen(), $"{caption}  {spent:0} ms  {SceneryInView() / 1000}k triangles");
        }
    }

    /// <summary>
    /// Counts triangles, three indices each, in the chunks that are both near enough and inside the
    /// camera's view. The caption divides by 1000 in whole numbers, so 45,900 shows as 45k.
    /// </summary>
    private static int SceneryInView() =>
        Find.All<SceneryBatch>()
            .SelectMany(batch => batch.Chunks)
            .Where(chunk =>
                chunk.IsNearEnough(Camera.Main!.Placement.Position) && Camera.Main.Frustum.Touches(chunk.Mesh.Bounds)
            )
            .Sum(chunk => chunk.Mesh.Indices.Count / 3);

    /// <summary>Beside a second scene, a stage does not fetch its screens.</summary>
    private static void Open(Studio studio, string stage)
    {
        var core = new SceneObject(nameof(GameCore)).Add<GameCore>();
        core.Init();
        core.Object.DestroyNow();
        // The routine advances only as the world steps, so the loop has to keep stepping until the
        // tables are in.
        var loading = new SceneObject("Loading").Add<FPS>().StartRoutine(LoadTables());
        while (!loading.IsDone)
            studio.Step(Frame);
        Player.Instance.Initialize();

        // An empty main scene comes first, because the stage must be loaded beside another one.
        studio.Load("children: {}");
        studio.Step(Frame);
        Scenes.LoadBeside(stage);
        // Thirty steps of 1/30 s give the stage one second of game time to build itself.
        for (int i = 0; i < 30; i++)
            studio.Step(Frame);
    }

    /// <summary>
    /// Each wait finishes before the next load begins, and the game data is initialised last, once
    /// the asset pack has been loaded.
    /// </summary>
    private static IEnumerator<Wait> LoadTables()
    {
        yield return Wait.For(ResourcesMgr.Initialize());
        yield return Wait.For(StartUpData.DownloadAssets());
        yield return Wait.For(ResourcesMgr.LoadAssetPack(DataPacks.Game, GameCore.Assetversion));
        SystemDataMgr.Instance.InitializeGameData();
    }
}
