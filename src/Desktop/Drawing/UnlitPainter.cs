namespace Skarnveil.Desktop;

/// <summary>Draws surfaces that bring their own colours, either into the picture or as pushes for the distortion.</summary>
sealed class UnlitPainter(GraphicsContext graphics, View view) : IDisposable
{
    /// <summary>The middle of the disc, where the sheet is solid.</summary>
    static readonly Vector4 Plain = ShapeSheet.Cell(SpriteShape.Disc) is var cell
        ? new Vector4(cell.X + cell.Z / 2, cell.Y + cell.W / 2, 0, 0)
        : default;

    readonly ShaderFamily shader = new(graphics.Gl, "unlit.glsl");

    public void Draw(in DrawItem item, bool bending = false)
    {
        Material material = item.Material;
        GpuMesh mesh = graphics.Meshes.Get(item.Mesh);
        TextureSlot? picture = bending ? null : material.GetTexture(Material.MainTexture);
        Vector4 tint = bending ? new Vector4(material.GetFloat(Material.DistortionStrength)) : material.Colour.Rgba;

        ShaderProgram program = picture?.Texture is { } texture
            ? Use(
                item.Skinning(mesh) | ShaderFeatures.Textured,
                graphics.Textures.Get(texture),
                new Vector4(picture.Offset, picture.Scale.X, picture.Scale.Y)
            )
            : Use(
                item.Skinning(mesh) | Mode(bending),
                graphics.Textures.Shapes,
                material.Shape is { } shape ? ShapeSheet.Cell(shape) : Plain
            );
        item.Place(program);
        program.Set("uTint", tint);
        program.Set("uAdditive", new Vector2(material.Shading == Shading.Additive ? 1 : 0, 0));
        mesh.Draw(item.Section);
    }

    /// <summary>Draws quads that <see cref="ParticleBatch"/> has built.</summary>
    public void Draw(Mesh quads, bool bending = false)
    {
        ShaderProgram program = Use(Mode(bending), graphics.Textures.Shapes, new Vector4(0, 0, 1, 1));
        program.Set("uObjectToWorld", Matrix4x4.Identity);
        program.Set("uTint", Vector4.One);
        program.Set("uAdditive", Vector2.UnitY);

        // With nothing to show the program is still kept ready, so that the first spark does not wait for it.
        if (quads.Indices.Count == 0)
            graphics.Rehearse();
        else
            graphics.Meshes.Get(quads).Draw(0);
    }

    public void Dispose() => shader.Dispose();

    static ShaderFeatures Mode(bool bending) => bending ? ShaderFeatures.Bending : ShaderFeatures.None;

    ShaderProgram Use(ShaderFeatures features, GpuTexture texture, Vector4 part)
    {
        ShaderProgram program = shader.Use(features);
        view.Introduce(program);
        program.Set("uPicture", texture, 0);
        program.Set("uUvPlacement", part);
        graphics.Cull(null);
        return program;
    }
}
