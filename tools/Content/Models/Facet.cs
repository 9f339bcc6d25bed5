namespace Skarnveil.Content;

/// <summary>A painted corner of a triangle. The colour is linear; its fourth number is 1 minus the glow.</summary>
public readonly record struct Corner(Vector3 At, Vector4 Colour);

/// <summary>One flat triangle of a model; the cross product of its first two edges points outward.</summary>
public sealed record Facet(Corner A, Corner B, Corner C, string Material)
{
    /// <summary>The bones that share this triangle's corners between them, each corner going to the nearest.</summary>
    public string[] Bones { get; init; } = [];

    /// <summary>The rigid object that this belongs to, if not the model's main mesh.</summary>
    public Piece? Piece { get; init; }

    /// <summary>Replaces the colour in so far as the facet ends up facing the sky.</summary>
    public Vector4? Top { get; init; }

    public Vector3 Cross => Vector3.Cross(B.At - A.At, C.At - A.At);
    public Vector3 Normal => Vector3.Normalize(Cross);
    public Vector3 Centre => (A.At + B.At + C.At) / 3;
    public Corner[] Corners => [A, B, C];

    public Facet With(Func<Corner, Corner> change) => this with { A = change(A), B = change(B), C = change(C) };

    public Facet Transformed(Matrix4x4 matrix)
    {
        var moved = With(corner => corner with { At = Vector3.Transform(corner.At, matrix) });
        if (Piece is { } piece)
            moved = moved with { Piece = piece with { Pivot = Vector3.Transform(piece.Pivot, matrix) } };
        return matrix.GetDeterminant() < 0 ? moved with { B = moved.C, C = moved.B } : moved;
    }

    public Facet Toned(float tone) =>
        With(corner => corner with { Colour = corner.Colour * new Vector4(tone, tone, tone, 1) });
}

/// <summary>A rigid object of its own within a model: a door leaf, a lid, a weak point.</summary>
public readonly record struct Piece(string Name, Vector3 Pivot);
