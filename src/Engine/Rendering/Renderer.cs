namespace Skarnveil.Engine;

/// <summary>Draws a mesh at its object, one material for each of the mesh's sections.</summary>
public abstract class Renderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The materials as they stand, which others may share; to change one, see <see cref="OwnMaterials"/>.</summary>
    public Material[] Materials
    {
        get;
        set
        {
            field = value;
            foreach (Material material in value)
                material?.ClaimFor(this);
        }
    } = [];

    public bool CastsShadow { get; set; } = true;

    /// <summary>Nothing is drawn differently for it: ambient light is the same everywhere in a scene.</summary>
    public bool BlendsAmbientLight { get; set; }

    /// <summary>The first of <see cref="Materials"/>; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? [] : [value];
    }

    /// <summary>A box in the world that holds everything this draws.</summary>
    public virtual Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Placement.ToWorld);

    /// <summary>Gives this renderer copies of any materials it shares, and returns them in an array of the caller's own.</summary>
    public Material[] OwnMaterials()
    {
        TakeOwnership();
        return [.. Materials];
    }

    /// <summary>The first of <see cref="OwnMaterials"/>.</summary>
    public Material? OwnMaterial()
    {
        TakeOwnership();
        return Material;
    }

    protected override void OnEnabled() => Visuals.Current.Renderers.Add(this);

    protected override void OnDisabled() => Visuals.Current.Renderers.Remove(this);

    void TakeOwnership()
    {
        bool ownsAll = true;
        foreach (Material material in Materials)
            ownsAll &= material.Owner == this;
        if (!ownsAll)
            Materials = Array.ConvertAll(Materials, CopyUnlessOwn);
    }

    Material CopyUnlessOwn(Material material) => material.Owner == this ? material : material.Copy();
}
