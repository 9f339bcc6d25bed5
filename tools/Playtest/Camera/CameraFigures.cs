namespace Skarnveil.Playtest;

/// <summary>How often the camera let the player down, counted in frames of play.</summary>
/// <param name="Frames">Frames in which the rig placed itself behind a living hero.</param>
/// <param name="Hidden">Scenery stood between the camera and both the hero's head and his chest.</param>
/// <param name="Astray">The camera was inside a solid or beyond one, seen from the hero's head.</param>
/// <param name="Close">The camera was nearer than a metre to the hero, from his feet to his crown.</param>
/// <param name="Locked">Frames in which the hero held a target.</param>
/// <param name="Eclipsed">The target's body was hidden behind the hero.</param>
public sealed record CameraFigures(int Frames, int Hidden, int Astray, int Close, int Locked, int Eclipsed)
{
    /// <summary>The scene that was played; a quest's own may be only the cutscene before it.</summary>
    public string Stage { get; init; } = "";

    /// <summary>Where it failed most, worst first.</summary>
    public IReadOnlyList<string> WorstSpots { get; init; } = [];

    public static readonly CameraFigures None = new(0, 0, 0, 0, 0, 0);

    public const double MostHidden = 1;
    public const double MostClose = 1;
    public const double MostEclipsed = 10;

    public double HiddenShare => Share(Hidden, Frames);
    public double AstrayShare => Share(Astray, Frames);
    public double CloseShare => Share(Close, Frames);
    public double EclipsedShare => Share(Eclipsed, Locked);

    public bool MeetsGoals =>
        HiddenShare <= MostHidden && Astray == 0 && CloseShare <= MostClose && EclipsedShare <= MostEclipsed;

    public static CameraFigures operator +(CameraFigures a, CameraFigures b) =>
        new(
            a.Frames + b.Frames,
            a.Hidden + b.Hidden,
            a.Astray + b.Astray,
            a.Close + b.Close,
            a.Locked + b.Locked,
            a.Eclipsed + b.Eclipsed
        )
        {
            Stage = a.Stage.Length > 0 ? a.Stage : b.Stage,
            WorstSpots = [.. a.WorstSpots, .. b.WorstSpots],
        };

    public override string ToString() =>
        FormattableString.Invariant(
            $"frames {Frames, 6} hidden {HiddenShare, 5:0.00} % astray {Astray, 4} close {CloseShare, 5:0.00} % locked {Locked, 5} eclipsed {EclipsedShare, 5:0.0} %{(MeetsGoals ? "" : "  MISSED")}"
        );

    private static double Share(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;
}
