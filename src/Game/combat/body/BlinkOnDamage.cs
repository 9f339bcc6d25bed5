/*
 * Init records each body mesh's emission colour as its resting glow, and OnDamage only starts a
 * countdown. OnFrame runs that countdown and blends every recorded mesh from the flash colour back
 * to rest. Until Init has run, hits and frames do nothing.
 */
namespace KV2;

/// <summary>Makes a body flash when it is hit, fading back to each mesh's own glow.</summary>
public sealed class BlinkOnDamage : Component
{
    public float blinkTime = 0.2f;
    public Colour blinkColor = Colour.FromBytes(255, 235, 4);
    public float blinkIntensity = 4f;

    /// <summary>Each blinking renderer with its emission at rest.</summary>
    Dictionary<Renderer, Colour>? blinkMaterials;
    float curBlinkTime;

    public void Init()
    {
        // Call this between flashes, since whatever emission a material has now becomes its
        // resting colour.
        blinkMaterials = [];
        foreach (Renderer renderer in BodyMeshes.Of(Object))
        {
            if (renderer.OwnMaterial() is not { } material)
                continue;
            Colour resting = blinkMaterials[renderer] = material.GetColour(Material.EmissionColour);
            SetBlink(renderer, 1f, resting);
        }
    }

    public void OnDamage()
    {
        // A hit during a flash restarts it at full length instead of adding time.
        if (blinkMaterials is not null)
            curBlinkTime = blinkTime;
    }

    public void Reset() => ClearBlink();

    public void ClearBlink()
    {
        curBlinkTime = 0f;
        if (blinkMaterials is null)
            return;
        foreach ((Renderer renderer, Colour resting) in blinkMaterials)
            SetBlink(renderer, 1f, resting);
    }

    public void SetBlink(Renderer renderer, float intensity, Colour colour)
    {
        if (!renderer.Exists() || !renderer.Enabled || renderer.OwnMaterial() is not { } material)
            return;
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColour(Material.EmissionColour, colour * new Colour(intensity, intensity, intensity, intensity));
    }

    protected override void OnFrame()
    {
        if (blinkMaterials is null || curBlinkTime <= 0f)
            return;
        curBlinkTime -= Clock.Delta;
        // Ending here writes the exact resting colours, where a negative remainder would push
        // `faded` past 1.
        if (curBlinkTime <= 0f)
        {
            ClearBlink();
            return;
        }
        // With 0.05 s left of 0.2, `faded` is 0.75 and the intensity falls from 4 to 1.75.
        float faded = 1f - curBlinkTime / blinkTime;
        float intensity = float.Lerp(blinkIntensity, 1f, faded);
        foreach ((Renderer renderer, Colour resting) in blinkMaterials)
            SetBlink(renderer, intensity, Colour.Lerp(blinkColor, resting, faded));
    }
}
