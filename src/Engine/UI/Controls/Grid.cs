namespace Skarnveil.Engine;

/// <summary>Sets its shown children out in rows, left to right and downwards, in the order of the hierarchy.</summary>
public sealed class Grid : Component
{
    /// <summary>The distance from one column to the next and from one row to the next.</summary>
    public Vector2 Cell { get; set; }

    /// <summary>0 puts every child in one row.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The point of the block of children that stays put as the block grows.</summary>
    public Anchor Align { get; set; } = Anchor.TopLeft;

    /// <summary>Sets a last row that is short of children in the middle, so that a step down the grid never lands aside.</summary>
    public bool CentresLastRow { get; set; }

    public void Reposition()
    {
        var children = Object.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            count += children[i].Active ? 1 : 0;
        if (count == 0)
            return;

        int columns = Columns > 0 ? Math.Min(Columns, count) : count;
        var share = Align.Share();
        var first = new Vector2(-(columns - 1) * share.X, (count - 1) / columns * (1 - share.Y));
        var lastRow = (count - 1) / columns;
        var lastRowIndent = CentresLastRow ? (columns - (count - lastRow * columns)) / 2f : 0;
        for (int i = 0, place = 0; i < children.Count; i++)
        {
            if (!children[i].Active)
                continue;
            var (row, column) = Math.DivRem(place++, columns);
            var indent = row == lastRow ? lastRowIndent : 0;
            children[i].Placement.LocalPosition = new Vector3((first + new Vector2(column + indent, -row)) * Cell, 0);
        }
    }

    protected override void OnEnabled() => Reposition();
}
