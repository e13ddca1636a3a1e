namespace Velquar.Engine.Tiles;

/// <summary>The solid part of one cell: how low and how high it reaches, from 0 to 1, on the cell's left and right sides.</summary>
internal readonly record struct Tile(float LeftLow, float LeftHigh, float RightLow, float RightHigh)
{
    public static readonly Tile Block = new(0, 1, 0, 1);

    public bool IsEmpty => LeftHigh == LeftLow && RightHigh == RightLow;
    public bool IsBlock => this == Block;
    public bool HasFlatTop => LeftHigh == 1 && RightHigh == 1;
    public bool HasFlatBottom => !IsEmpty && LeftLow == 0 && RightLow == 0;

    /// <summary>Counter-clockwise from the lower left. Two of them coincide at the tip of a slope.</summary>
    public void WriteCorners(int x, int y, Span<Vector2> corners)
    {
        (corners[0], corners[1]) = (new Vector2(x, y + LeftLow), new Vector2(x + 1, y + RightLow));
        (corners[2], corners[3]) = (new Vector2(x + 1, y + RightHigh), new Vector2(x, y + LeftHigh));
    }

    /// <inheritdoc cref="WriteCorners"/>
    public Vector2[] Corners(int x, int y)
    {
        var corners = new Vector2[4];
        WriteCorners(x, y, corners);
        return corners;
    }
}
