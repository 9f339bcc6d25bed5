namespace Skarnveil.Engine;

/// <summary>A tree of blends over clips, which turns parameter values into a weight for each of its clips.</summary>
abstract class Motion
{
    /// <summary>Hands the given share of the whole out among this motion's clips.</summary>
    public abstract void Weigh(float share, ReadOnlySpan<float> parameters, Span<float> weights);

    public sealed class Single(int clip) : Motion
    {
        public override void Weigh(float share, ReadOnlySpan<float> parameters, Span<float> weights) =>
            weights[clip] += share;
    }

    public sealed class Line(int parameter, float[] stops, Motion[] motions) : Motion
    {
        public override void Weigh(float share, ReadOnlySpan<float> parameters, Span<float> weights)
        {
            var value = parameters[parameter];
            var above = 0;
            while (above < stops.Length - 1 && stops[above] < value)
                above++;

            var below = Math.Max(above - 1, 0);
            var span = stops[above] - stops[below];
            var past = span > 0 ? Math.Clamp((value - stops[below]) / span, 0, 1) : 0;
            motions[below].Weigh(share * (1 - past), parameters, weights);
            motions[above].Weigh(share * past, parameters, weights);
        }
    }

    /// <summary>Blends by the direction of two parameters, whatever its length. With none, the first motion plays.</summary>
    public sealed class Compass(int right, int forward, Vector2[] headings, Motion[] motions) : Motion
    {
        public override void Weigh(float share, ReadOnlySpan<float> parameters, Span<float> weights)
        {
            var wanted = new Vector2(parameters[right], parameters[forward]);
            var total = 0f;
            foreach (var heading in headings)
                total += Agreement(heading, wanted);

            if (total < 0.0001f)
            {
                motions[0].Weigh(share, parameters, weights);
                return;
            }

            for (var i = 0; i < motions.Length; i++)
                motions[i].Weigh(share * Agreement(headings[i], wanted) / total, parameters, weights);
        }

        static float Agreement(Vector2 heading, Vector2 wanted) => Math.Max(0, Vector2.Dot(heading, wanted));
    }
}
