namespace Skarnveil.Engine;

/// <summary>One corner of a mesh, laid out as the graphics device reads it.</summary>
public struct MeshVertex(Vector3 position, Vector3 normal, Vector4 colour, Vector2 uv)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;

    /// <summary>On lit surfaces: linear paint, and an alpha that falls from 1 to 0 as the paint lights itself.</summary>
    public Vector4 Colour = colour;
    public Vector2 Uv = uv;

    /// <summary>Four bone numbers, one a byte, the lowest first.</summary>
    public uint Bones;

    /// <summary>The share of each of those bones, in bytes that add up to 255.</summary>
    public uint Weights;

    /// <summary>A vertex of an unlit surface, such as a ribbon.</summary>
    public MeshVertex(Vector3 position, Colour colour, Vector2 uv)
        : this(position, Vector3.Zero, colour.Rgba, uv) { }

    /// <summary>Packs up to four bones, the heaviest first.</summary>
    public void Bind(Vector4 bones, Vector4 weights)
    {
        Span<float> shares = [-weights.X, -weights.Y, -weights.Z, -weights.W];
        Span<float> numbers = [bones.X, bones.Y, bones.Z, bones.W];
        shares.Sort(numbers);

        // The heaviest takes what rounding leaves over: weights short of one would pull the vertex towards the origin.
        float scale = -255 / Math.Max(Vector4.Sum(weights), 0.0001f);
        (Bones, Weights) = ((uint)numbers[0], 255);
        for (int i = 1; i < 4; i++)
        {
            uint weight = (uint)MathF.Round(shares[i] * scale);
            Bones |= weight > 0 ? (uint)numbers[i] << (8 * i) : 0;
            Weights += (weight << (8 * i)) - weight;
        }
    }

    public readonly MeshVertex Transformed(in Matrix4x4 matrix) =>
        new(Vector3.Transform(Position, matrix), Vector3.TransformNormal(Normal, matrix).Normalized(), Colour, Uv);

    /// <summary>Where the vertex is in a pose given as one matrix for each bone.</summary>
    public readonly MeshVertex Posed(ReadOnlySpan<Matrix4x4> pose)
    {
        Matrix4x4 blend = default;
        for (int shift = 0; shift < 32; shift += 8)
        {
            byte weight = (byte)(Weights >> shift);
            if (weight > 0)
                blend += pose[(byte)(Bones >> shift)] * (weight / 255f);
        }
        return Transformed(blend);
    }
}
