namespace Skarnveil.Engine;

/// <summary>A texture on a material, and the part of it that the mesh's coordinates span.</summary>
[Shorthand(nameof(Texture))]
public sealed record TextureSlot
{
    public Texture? Texture { get; init; }
    public Vector2 Offset { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
}

/// <summary>How a surface looks: a shader and the named values it reads. Colours are screen colours, not linear ones.</summary>
[ResourceKind(".material", Source = "materials")]
public sealed class Material : Resource, IAfterReading
{
    public const string EmissionKeyword = "_EMISSION";
    public const string EmissionColour = "_EmissionColor";
    public const string MainTexture = "_MainTex";

    /// <summary>A lit surface has holes where its texture's alpha is below this.</summary>
    public const string Cutoff = "_Cutoff";
    public const string Metallic = "_Metallic";
    public const string Gloss = "_Glossiness";
    public const string RimColour = "_RimColor";
    public const string RimPower = "_RimPower";
    public const string DissolveAmount = "_DissolveAmount";
    public const string DissolveEdgeColour = "_EdgeColor";

    /// <summary>How hard an unlit surface bends the picture behind it.</summary>
    public const string DistortionStrength = "_Distortion";

    const int SolidQueue = 2000;
    const int BlendedQueue = 3000;

    static readonly string[] ShadingNames = Enum.GetNames<Shading>();

    Dictionary<Colour, Material>? tints;
    bool isCopy;

    /// <summary>Any name that holds the name of a <see cref="Engine.Shading"/> picks it; all others are lit.</summary>
    public string Shader
    {
        get;
        set
        {
            field = value;
            Shading = ShadingNamedIn(value);
        }
    } = nameof(Shading.Lit);

    public Shading Shading { get; private set; }

    /// <summary>Multiplies the mesh's own paint.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>What an unlit material without a texture is cut to; none fills the whole face.</summary>
    public SpriteShape? Shape { get; set; }

    /// <summary>Lit surfaces only: unlit ones are always seen from both sides.</summary>
    public bool TwoSided { get; set; }

    /// <summary>Scenery made of this is left out further than this from the eye.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Surfaces that are not solid are drawn in this order, then from far to near. Particles come at 3000.</summary>
    public int RenderQueue
    {
        get =>
            field != 0 ? field
            : IsSolid ? SolidQueue
            : BlendedQueue;
        set;
    }

    public List<string> Keywords { get; init; } = [];
    public Dictionary<string, float> Floats { get; init; } = [];
    public Dictionary<string, Colour> Colours { get; init; } = [];
    public Dictionary<string, TextureSlot> Textures { get; init; } = [];

    public bool IsLit => Shading < Shading.Unlit;

    /// <summary>Whether it hides what is behind it.</summary>
    public bool IsSolid => IsLit && Colour.A >= 1;
    public bool IsDestroyed { get; private set; }

    /// <summary>The first renderer that was given this copy; a loaded material belongs to nobody.</summary>
    internal Renderer? Owner { get; private set; }

    public Material Copy() =>
        new()
        {
            isCopy = true,
            Path = Path,
            Shader = Shader,
            Colour = Colour,
            Shape = Shape,
            TwoSided = TwoSided,
            DrawDistance = DrawDistance,
            RenderQueue = RenderQueue,
            Keywords = [.. Keywords],
            Floats = new(Floats),
            Colours = new(Colours),
            Textures = new(Textures),
        };

    /// <summary>Marks a copy as finished with: nothing draws or drives it any more.</summary>
    public void Destroy() => IsDestroyed |= isCopy;

    public bool HasKeyword(string keyword) => Keywords.Contains(keyword);

    public void EnableKeyword(string keyword)
    {
        if (!HasKeyword(keyword))
            Keywords.Add(keyword);
    }

    public bool HasProperty(string name) =>
        Floats.ContainsKey(name) || Colours.ContainsKey(name) || Textures.ContainsKey(name);

    public float GetFloat(string name, float absent = 0) => Floats.GetValueOrDefault(name, absent);

    public void SetFloat(string name, float value) => Floats[name] = value;

    /// <summary>Black when the material has no such colour.</summary>
    public Colour GetColour(string name) => Colours.GetValueOrDefault(name, Colour.Black);

    public void SetColour(string name, Colour value) => Colours[name] = value;

    /// <summary>The texture with its offset and scale, or nothing.</summary>
    public TextureSlot? GetTexture(string name) => Textures.GetValueOrDefault(name);

    public void SetTexture(string name, TextureSlot? slot)
    {
        if (slot == null)
            Textures.Remove(name);
        else
            Textures[name] = slot;
    }

    /// <summary>One shared material for each tint, so that scenery tinted alike is still merged.</summary>
    internal Material Tinted(Colour tint)
    {
        if (tint == Colour.White)
            return this;
        if (!(tints ??= []).TryGetValue(tint, out Material? tinted))
        {
            tints[tint] = tinted = Copy();
            (tinted.Colour, tinted.isCopy) = (Colour * tint, false);
        }
        return tinted;
    }

    internal void ClaimFor(Renderer renderer)
    {
        if (isCopy)
            Owner ??= renderer;
    }

    static Shading ShadingNamedIn(string shader)
    {
        int last = ShadingNames.Length - 1;
        while (last > 0 && !shader.Contains(ShadingNames[last]))
            last--;
        return (Shading)last;
    }

    void IAfterReading.AfterReading(DataNode source)
    {
        if (Shader != $"{Shading}")
            throw source.Error($"\"{Shader}\" is not one of {string.Join(", ", ShadingNames)}");
    }
}
