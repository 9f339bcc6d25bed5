namespace KV2;

/// <summary>Dissolves a dead body, then gives it back its own materials and tells the combatant that it is gone.</summary>
public sealed class DecayOnDie : Component
{
    const string Cutoff = "_Cutoff";
    const float FragmentCutoff = 0.05f;

    static readonly (string Keyword, string Texture)[] OptionalMaps =
    [
        ("_METALLICGLOSSMAP", "_MetallicGlossMap"),
        ("_NORMALMAP", "_BumpMap"),
    ];
    static readonly string[] CarriedTextures = [Material.MainTexture, "_EmissionMap"];
    static readonly string[] CarriedFloats = ["_BumpScale", Material.Gloss, Material.Metallic, Cutoff];

    /// <summary>Without one the body never dissolves, and so never ends.</summary>
    public Material? dissolveMaterial;

    public float delay;

    /// <summary>How much has dissolved at each point of the progress from 0 to 1.</summary>
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public float startPercent;
    public float time = 4f;
    public float speed = 1f;

    Dictionary<Renderer, Material[]> originals = [];
    bool dissolving;
    MoveController? owner;

    public void Init(MoveController owner)
    {
        this.owner = owner;
        originals = BodyMeshes.Of(Object).ToDictionary(renderer => renderer, renderer => renderer.OwnMaterials());
        dissolving = false;
    }

    public void StartDecay() => CallLater(nameof(Play), delay);

    public void Play()
    {
        if (dissolveMaterial is null || dissolving)
            return;
        List<Material> copies = [];
        foreach ((Renderer renderer, Material[] own) in originals)
        {
            renderer.Materials = Array.ConvertAll(own, material => Dissolving(dissolveMaterial, material));
            copies.AddRange(renderer.Materials);
        }
        dissolving = true;
        StartRoutine(Dissolve.Run(copies, curve, time, startPercent, speed, End));
    }

    public void End()
    {
        if (!dissolving)
            return;
        ResetToOriginals();
        owner.OrNull()?.EndDecay();
    }

    /// <summary>Calls off a decay that is running or still waiting, for a combatant that lives again.</summary>
    public void Reset()
    {
        CancelCalls();
        StopRoutines();
        ResetToOriginals();
    }

    public void ResetToOriginals()
    {
        if (!dissolving)
            return;
        foreach ((Renderer renderer, Material[] own) in originals)
        {
            foreach (Material copy in renderer.Materials.Take(own.Length))
                copy.Destroy();
            renderer.Materials = [.. own];
        }
        dissolving = false;
    }

    /// <summary>Dissolves one piece of the broken body by itself.</summary>
    public void DissolveFragment(Renderer piece)
    {
        if (dissolveMaterial is null)
            return;
        piece.Materials = Array.ConvertAll(piece.Materials, material =>
        {
            // Not the emission: a body breaks in the flash of the killing blow, and its pieces would keep that.
            Material copy = Lookalike(dissolveMaterial, material);
            copy.SetFloat(Cutoff, FragmentCutoff);
            return copy;
        });
        Dissolve dissolve = piece.Object.GetOrAdd<Dissolve>();
        dissolve.Reset();
        dissolve.Begin(curve, startPercent, time, speed);
    }

    protected override void OnDestroyed()
    {
        Reset();
        dissolveMaterial = null;
        originals.Clear();
    }

    static Material Dissolving(Material dissolve, Material own)
    {
        Material copy = Lookalike(dissolve, own);
        copy.EnableKeyword(Material.EmissionKeyword);
        copy.SetColour(Material.EmissionColour, own.GetColour(Material.EmissionColour));
        return copy;
    }

    /// <summary>A copy of the dissolve material with the colour, maps and finish of the one it replaces.</summary>
    static Material Lookalike(Material dissolve, Material own)
    {
        Material copy = dissolve.Copy();
        copy.Colour = own.Colour;
        foreach ((string keyword, string texture) in OptionalMaps.Where(map => own.HasKeyword(map.Keyword)))
        {
            copy.EnableKeyword(keyword);
            copy.SetTexture(texture, own.GetTexture(texture));
        }
        foreach (string texture in CarriedTextures)
            copy.SetTexture(texture, own.GetTexture(texture));
        foreach (string name in CarriedFloats.Where(own.HasProperty))
            copy.SetFloat(name, own.GetFloat(name));
        return copy;
    }
}
