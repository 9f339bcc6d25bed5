namespace Skarnveil.Desktop;

/// <summary>One camera's look at the world in one frame: where it stands, and the air and light it sees by.</summary>
sealed class View
{
    static readonly Atmosphere PlainAir = new();

    readonly List<Lamp> lamps = [];
    readonly HashSet<ShaderProgram> introduced = [];
    Vector3 toFill;
    Vector3 fillColour;
    Vector3 sunColour;

    /// <summary>In pixels.</summary>
    public Vector2 Size { get; private set; }
    public Matrix4x4 ToWorld { get; private set; }
    public Matrix4x4 WorldToClip { get; private set; }
    public Frustum Frustum { get; private set; }
    public Atmosphere Air { get; private set; } = PlainAir;
    public Vector3 ToSun { get; private set; }
    public bool HasSun => sunColour != Vector3.Zero;
    public Vector3 Eye => ToWorld.Translation;
    public Vector3 Right => ToWorld.X.AsVector3();
    public Vector3 Up => ToWorld.Y.AsVector3();
    public Vector3 Forward => ToWorld.Z.AsVector3();

    /// <summary>A screen colour as an amount of light. What is above white is kept as a plain multiple.</summary>
    public static Vector3 Linear(Colour colour)
    {
        float gain = Math.Max(1, Math.Max(colour.R, Math.Max(colour.G, colour.B)));
        Vector3 unit = Vector3.Max(colour.Rgb / gain, Vector3.Zero);
        return unit * unit * (unit * 0.25f + new Vector3(0.75f)) * gain;
    }

    /// <summary>How much darker the corners are drawn, when nothing finishes the picture after the view.</summary>
    public float Corners { get; private set; }

    public void Take(Camera camera, Visuals visuals, RenderTarget target, float corners)
    {
        Size = new Vector2(target.Width, target.Height);
        Corners = corners;
        ToWorld = camera.ViewToWorld;
        WorldToClip = camera.WorldToClip;
        Frustum = new Frustum(WorldToClip);
        Air = visuals.Atmospheres.All is [.., var latest] ? latest : PlainAir;
        introduced.Clear();
        GatherLights(visuals.Lights.All);
    }

    /// <summary>Gives a program the view's uniforms if it has not had them yet, and says whether it was new.</summary>
    public bool Introduce(ShaderProgram program)
    {
        if (!introduced.Add(program))
            return false;
        float fogDepth = Math.Max(Air.FogEnd - Air.FogStart, 0.01f);
        program.Set("uWorldToClip", WorldToClip);
        program.Set("uEye", Eye);
        program.Set("uToSun", ToSun);
        program.Set("uSunColour", sunColour);
        program.Set("uToFill", toFill);
        program.Set("uFillColour", fillColour);
        program.Set("uSkyLight", Linear(Air.SkyLight));
        program.Set("uGroundLight", Linear(Air.GroundLight));
        program.Set("uFrontLight", Linear(Air.FrontLight));
        program.Set("uFogColour", Linear(Air.Fog));
        program.Set("uHaloColour", Linear(Air.Halo));
        program.Set("uFog", new Vector4(Air.FogStart, 1 / fogDepth, Air.MistHeight, Air.MistDensity));
        program.Set("uExposure", Air.Exposure);
        program.Set("uCorners", new Vector3(Vector2.One / Size, Corners));
        return true;
    }

    /// <summary>Fills the spans with the point lights that matter most to a box, black after the last, and counts them.</summary>
    public int PickLamps(in Bounds box, Span<Vector4> places, Span<Vector4> colours)
    {
        places.Clear();
        colours.Clear();
        int count = 0;
        foreach (Lamp lamp in lamps)
        {
            float reach = Vector3.Distance(lamp.Position, Vector3.Clamp(lamp.Position, box.Min, box.Max)) / lamp.Range;
            if (reach > 0.92f)
                continue;

            // A lamp's weight rides in the spare channel of its colour, and keeps the list sorted.
            float weight = lamp.Weight * (1 - reach) * (1 - reach);
            int place = count;
            for (; place > 0 && colours[place - 1].W < weight; place--)
            {
                if (place < places.Length)
                    (places[place], colours[place]) = (places[place - 1], colours[place - 1]);
            }
            if (place < places.Length)
                (places[place], colours[place]) = (
                    new(lamp.Position, 1 / (lamp.Range * lamp.Range)),
                    new(lamp.Colour, weight)
                );
            count = Math.Min(count + 1, places.Length);
        }
        return count;
    }

    void GatherLights(ReadOnlySpan<Light> lights)
    {
        lamps.Clear();
        Light? sun = null;
        Light? fill = null;
        foreach (Light light in lights)
        {
            if (light.Kind == LightKind.Directional)
            {
                if (sun == null || light.Intensity > sun.Intensity)
                    (sun, fill) = (light, sun);
                else if (fill == null || light.Intensity > fill.Intensity)
                    fill = light;
            }
            else if (light.Strength is > 0 and var strength && light.Range > 0)
            {
                Vector3 position = light.Placement.Position;
                if (Frustum.Touches(new Bounds(position, new Vector3(light.Range))))
                    lamps.Add(new Lamp(position, light.Range, Linear(light.Colour) * strength * 2, light.Intensity));
            }
        }
        (ToSun, sunColour) = Shine(sun);
        (toFill, fillColour) = Shine(fill);
    }

    static (Vector3 Towards, Vector3 Colour) Shine(Light? light) =>
        light == null
            ? (Vector3.UnitY, Vector3.Zero)
            : (-light.Placement.Forward, Linear(light.Colour) * light.Strength);

    readonly record struct Lamp(Vector3 Position, float Range, Vector3 Colour, float Weight);
}
