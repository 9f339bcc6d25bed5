/*
 * Plays particle effects one at a time in a small studio scene and lays their pictures out on
 * numbered contact sheets. Picture loads the scene, collects the templates that pass IsEffect and
 * hands them page by page to Play, which adds three pictures of each to the sheet. The studio is
 * shared by all of them and counts the errors that decide the exit code.
 */
using System.CommandLine;

namespace Skarnveil.Playtest;

/// <summary>Contact sheets of every template that is nothing but an effect, each at three moments.</summary>
internal sealed class EffectsVerb : IVerb
{
    private const int Tile = 240;
    private const int Across = 3;
    private const int Down = 5;
    private const float Step = 1 / 60f;
    private const float ShotSpeed = 5;

    private const string Set = """
        children:
          Air: { Atmosphere: {} }
          Moon: { rotation: [40, 150, 0], Light: { Kind: Directional, Colour: C4D6F5, Intensity: 0.9 } }
          Floor: { position: [0, -0.04, 0], Decal: { Size: 200, Materials: [{ Colour: 565C68 }] } }
          Eye: { position: [0, 2.6, -5], rotation: [17, 0, 0], Camera: {}, Bloom: {}, Distortion: {} }
        """;

    /// <summary>
    /// These must rise, because Play lets one clock run on from each moment to the next.
    /// </summary>
    private static readonly float[] Moments = [0.07f, 0.25f, 0.7f];

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("folder");
        var only = new Option<string>("--only") { Description = "Only effects whose path contains this." };
        var command = new Command("effects", "Picture every effect at three moments.") { folder, only };
        command.SetAction(parsed => Picture(parsed.GetRequiredValue(folder), parsed.GetValue(only) ?? ""));
        return command;
    }

    private static int Picture(DirectoryInfo folder, string only)
    {
        folder.Create();
        using var studio = new Studio(Tile, Tile);
        studio.Load(Set);
        studio.Step(Step);
        KV2.Pools.Initialize();
        var effects = Assets
            .PathsOf(World.Current.Types.KindOf(typeof(Template))!)
            .Where(path => path.Contains(only))
            .Select(path => Assets.Load<Template>(path)!)
            .Where(IsEffect)
            // The weapons' own sets differ only in size.
            .DistinctBy(effect =>
                effect.Path.Split('/') is ["Particle", _, var element, var name] ? element + name : effect.Path
            )
            .ToList();

        // A page holds 15 effects with three pictures each, so a full sheet has 9 columns and 5
        // rows. 32 effects make three sheets, the last with two effects.
        foreach (var (number, page) in effects.Chunk(Across * Down).Index())
        {
            var sheet = new ContactSheet(Across * Moments.Length);
            foreach (var effect in page)
                Play(studio, effect, sheet);
            sheet.Save(Path.Combine(folder.FullName, $"effects-{number + 1}.png"));
        }
        Console.WriteLine($"effects {effects.Count} errors {studio.Errors}");
        // Finding no effect is a failure too, so an --only that matches nothing does not pass for
        // success.
        return studio.Errors == 0 && effects.Count > 0 ? 0 : 1;
    }

    /// <summary>
    /// Without an emitter the first pattern fails on null, and a template with a model in it is
    /// more than an effect.
    /// </summary>
    private static bool IsEffect(Template template) =>
        template.Root.GetInChildren<ParticleEmitter>() is { Overlay: false }
        && template.Root.GetInChildren<Model>() is null;

    private static void Play(Studio studio, Template effect, ContactSheet sheet)
    {
        // What lies on the floor is put where a floor action would be; what has a tail is flown past.
        var flat = effect
            .Root.GetAllInChildren<ParticleEmitter>()
            .Find(layer => layer is { Facing: ParticleFacing.Flat, Local: false });
        var flies = effect.Root.GetInChildren<Ribbon>() is not null;
        // The flat layer's own height is taken off, so that the layer and not the root ends up at
        // 0.07: one that sits 0.5 up starts the copy at -0.43.
        var start = new Vector3(flies ? -2 : 0, flat is null ? 1.1f : 0.07f - flat.Placement.LocalPosition.Y, 0);
        var copy = effect.Copy(start, Quaternion.Identity);

        var time = 0f;
        foreach (var moment in Moments)
        {
            // Steps until the moment is reached or just passed: 0.07 seconds take five steps of a
            // sixtieth.
            for (; time < moment; time += Step)
            {
                // At 5 units a second the copy moves about 0.083 a step, and so gets from -2 to
                // about 1.5 by the last picture.
                if (flies)
                    copy.Placement.Position += Vectors.Right * (ShotSpeed * Step);
                studio.Step(Step);
            }
            // The path is written on the first of the three alone, which marks where a new effect
            // begins.
            sheet.Add(studio.Window.ReadScreen(), moment == Moments[0] ? effect.Path : "");
        }
        // The copy has to go before the next effect is played, or it would stand in that one's
        // pictures. It may have ended by itself already.
        copy.OrNull()?.DestroyNow();
    }
}
