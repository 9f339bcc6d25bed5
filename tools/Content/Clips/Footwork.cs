namespace Skarnveil.Content;

/// <summary>Moves the feet so that each stays put on the ground while the game carries the figure over it.</summary>
internal sealed class Footwork(Rig rig, ClipSource clip, List<TravelSource> travel)
{
    /// <summary>The farthest, in hip heights, that a foot trails or leads before the step becomes a leap.</summary>
    private const float LongestStride = 0.42f;

    /// <summary>How far the game has carried the figure by this share of the clip.</summary>
    public Vector3 Carried(float time)
    {
        var carried = clip.Gait is { } gait ? Heading(gait) * gait.Speed * clip.Length * time : Vector3.Zero;
        foreach (var stretch in travel)
            carried += stretch.By * Progress(stretch, time);
        return carried;
    }

    /// <summary>Where a foot is relative to its keyed place, and by how many degrees its toe is dipped.</summary>
    public (Vector3 Offset, float Dip) At(Rig.Limb leg, Vector3 keyed, float time)
    {
        if (clip.Gait is { } gait && gait.Steps.TryGetValue(leg.Name, out float lands))
            return Stride(gait, time - lands - MathF.Floor(time - lands));

        var offset = Vector3.Zero;
        foreach (var stretch in travel)
        {
            // The foot nearer to where the body is going steps first, and the other is drawn up after it.
            bool leads = Vector3.Dot(keyed, stretch.By) > 0;
            float span = stretch.To - stretch.From;
            float from = leads ? Math.Max(0, stretch.From - span * 0.3f) : stretch.From + span * 0.6f;
            float to = leads ? stretch.From + span * 0.85f : Math.Min(1, stretch.To + span * 0.6f);
            float stepped = Splines.Ease(from, to, time);
            var lag = stretch.By * (stepped - Progress(stretch, time));
            float longest = LongestStride * rig.Stature;
            float excess = Math.Max(0, lag.Length() - longest);
            if (excess > 0)
                lag = Vector3.Normalize(lag) * longest;
            float lift = MathF.Sin(stepped * MathF.PI) * stretch.By.Length() * 0.2f + excess * 0.5f;
            offset += lag + Vector3.UnitY * Math.Min(lift, 0.13f * rig.Stature);
        }
        return (offset, offset.Y / rig.Stature * 160);
    }

    private (Vector3 Offset, float Dip) Stride(GaitSource gait, float phase)
    {
        var heading = Heading(gait);
        float cycle = gait.Speed * clip.Length;
        float reach = cycle * gait.Contact / 2;
        float pushOff = 32 * Math.Max(heading.Z, 0.3f);
        if (phase < gait.Contact)
            return (heading * (reach - cycle * phase), pushOff * Splines.Ease(0.55f, 1, phase / gait.Contact));

        // The foot leaves and meets the ground moving backward, as a runner's does, though slower than the ground.
        float t = (phase - gait.Contact) / (1 - gait.Contact);
        float passing = cycle * (1 - gait.Contact);
        float along = Splines.Hermite(-reach, -passing * 0.9f, reach, -passing * 0.55f, t);
        float lift = MathF.Sin(MathF.Pow(t, 0.75f) * MathF.PI) * gait.Lift * rig.Stature;
        float dip = Splines.Hermite(pushOff, pushOff * 8, 0, pushOff * 2, t);
        return (heading * along + Vector3.UnitY * Math.Max(0, lift), dip);
    }

    private static Vector3 Heading(GaitSource gait) => Rotations.Euler(0, gait.Heading, 0).Rotate(Vector3.UnitZ);

    private static float Progress(TravelSource stretch, float time) =>
        Maths.InverseLerp(stretch.From, stretch.To, time);
}
