using System.Numerics;

namespace Tamblin.Platform;

/// <summary>A block of solid cells, counted from the bottom-left corner.</summary>
public readonly record struct CellRect(int Column, int Row, int Columns, int Rows);

/// <summary>
/// The solid cells of a piece of diggable ground: a grid over a rectangle of <c>size</c> local units centred on
/// the origin. Stamps clear every cell whose centre lies inside the stamped shape; nothing ever refills a cell.
/// </summary>
public sealed class GroundMask
{
    private readonly bool[] solid;
    private bool[] taken = Array.Empty<bool>();

    public GroundMask(Vector2 size, float cellSize)
    {
        if (!(cellSize > 0f) || !(size.X > 0f) || !(size.Y > 0f))
            throw new ArgumentException($"diggable ground needs a positive size and cell size (size {size}, cell {cellSize})");
        CellSize = cellSize;
        Columns = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize - 1e-4f));
        Rows = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize - 1e-4f));
        Size = size;
        solid = new bool[Columns * Rows];
        Array.Fill(solid, true);
        SolidCount = solid.Length;
    }

    public int Columns { get; }
    public int Rows { get; }
    public float CellSize { get; }
    public Vector2 Size { get; }
    public int SolidCount { get; private set; }

    public bool IsSolid(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && solid[row * Columns + column];

    /// <summary>The local centre of a cell. The last column and row may be cut short by the size.</summary>
    public Vector2 CellCentre(int column, int row) =>
        new(-Size.X * 0.5f + (column + 0.5f) * CellSize, -Size.Y * 0.5f + (row + 0.5f) * CellSize);

    /// <summary>Clears the cells inside the disc; returns how many were solid.</summary>
    public int StampDisc(Vector2 centre, float radius)
    {
        float r2 = radius * radius;
        return Clear(centre - new Vector2(radius), centre + new Vector2(radius),
            p => Vector2.DistanceSquared(p, centre) <= r2);
    }

    /// <summary>Clears the cells inside the axis-aligned rectangle; returns how many were solid.</summary>
    public int StampRect(Vector2 centre, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        return Clear(centre - half, centre + half, _ => true);
    }

    /// <summary>Covers the solid cells with few rectangles (greedy: widest run first, then as many rows as match).</summary>
    public void CollectRects(List<CellRect> into)
    {
        into.Clear();
        if (taken.Length != solid.Length) taken = new bool[solid.Length];
        else Array.Clear(taken);
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            if (!Free(col, row)) continue;
            int width = 1;
            while (col + width < Columns && Free(col + width, row)) width++;
            int height = 1;
            while (row + height < Rows && RunFree(col, row + height, width)) height++;
            for (int y = row; y < row + height; y++)
            for (int x = col; x < col + width; x++)
                taken[y * Columns + x] = true;
            into.Add(new CellRect(col, row, width, height));
        }
    }

    private bool Free(int col, int row) => solid[row * Columns + col] && !taken[row * Columns + col];

    private bool RunFree(int col, int row, int width)
    {
        for (int x = col; x < col + width; x++)
            if (!Free(x, row)) return false;
        return true;
    }

    private int Clear(Vector2 lo, Vector2 hi, Func<Vector2, bool> inside)
    {
        int c0 = Math.Max(0, (int)MathF.Floor((lo.X + Size.X * 0.5f) / CellSize));
        int c1 = Math.Min(Columns - 1, (int)MathF.Floor((hi.X + Size.X * 0.5f) / CellSize));
        int r0 = Math.Max(0, (int)MathF.Floor((lo.Y + Size.Y * 0.5f) / CellSize));
        int r1 = Math.Min(Rows - 1, (int)MathF.Floor((hi.Y + Size.Y * 0.5f) / CellSize));
        int cleared = 0;
        for (int row = r0; row <= r1; row++)
        for (int col = c0; col <= c1; col++)
        {
            int i = row * Columns + col;
            if (!solid[i]) continue;
            var p = CellCentre(col, row);
            if (p.X < lo.X || p.X > hi.X || p.Y < lo.Y || p.Y > hi.Y || !inside(p)) continue;
            solid[i] = false;
            cleared++;
        }
        SolidCount -= cleared;
        return cleared;
    }
}
