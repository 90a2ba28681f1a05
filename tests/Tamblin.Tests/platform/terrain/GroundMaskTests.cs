/*
 * Checks the grid of solid cells that stamps cut holes into. The ground is centred on the origin,
 * so a 2 by 1 ground in 0.1 cells spans x from -1 to 1 and y from -0.5 to 0.5 in 20 by 10 cells.
 * Stamps return how many cells they newly cleared, and CollectRects turns what is left into
 * rectangles.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Platform.Terrain;

public class GroundMaskTests
{
    [Theory]
    // A 2x1 ground in 0.1 cells: 20 x 10 cells.
    [InlineData(0f, 0f, 0.25f, true, 10, 5)]      // disc in the middle clears its centre
    [InlineData(5f, 5f, 0.5f, false, 0, 0)]       // far away: nothing
    [InlineData(-1f, 0f, 0.15f, true, 0, 5)]      // half outside the left edge: cuts only what lies inside
    public void A_disc_clears_the_cells_whose_centres_it_covers(float x, float y, float r, bool cuts, int col, int row)
    {
        var mask = new GroundMask(new Vector2(2f, 1f), 0.1f);
        int cleared = mask.StampDisc(new Vector2(x, y), r);
        Assert.Equal(cuts, cleared > 0);
        Assert.Equal(200 - cleared, mask.SolidCount);
        // Cell (10, 5) has its centre at (0.05, 0.05) and cell (0, 5) at (-0.95, 0.05). Each lies
        // about 0.07 from its disc's centre, well within the radius.
        if (cuts) Assert.False(mask.IsSolid(col, row));
        Assert.True(mask.IsSolid(19, 9));
    }

    [Fact]
    public void A_rectangle_clears_exactly_its_cells_and_a_second_stamp_clears_nothing_more()
    {
        var mask = new GroundMask(new Vector2(2f, 1f), 0.1f);
        // The rectangle is given by centre and full size: 0.4 by 0.2 around the origin covers
        // columns 8 to 11 and rows 4 and 5, eight cells.
        Assert.Equal(4 * 2, mask.StampRect(new Vector2(0f, 0f), new Vector2(0.4f, 0.2f)));
        Assert.Equal(0, mask.StampRect(new Vector2(0f, 0f), new Vector2(0.4f, 0.2f)));
        Assert.False(mask.IsSolid(8, 4));
        Assert.True(mask.IsSolid(7, 4));
        Assert.True(mask.IsSolid(8, 3));
    }

    [Fact]
    public void The_solid_rectangles_cover_every_solid_cell_once()
    {
        var mask = new GroundMask(new Vector2(2f, 1f), 0.1f);
        mask.StampDisc(new Vector2(0.3f, 0.1f), 0.3f);
        mask.StampRect(new Vector2(-0.7f, -0.4f), new Vector2(0.3f, 0.3f));
        var rects = new List<CellRect>();
        mask.CollectRects(rects);

        // Counts how many rectangles cover each cell, so both a gap and an overlap show up as a
        // wrong number.
        var seen = new int[mask.Columns, mask.Rows];
        foreach (var r in rects)
            for (int y = r.Row; y < r.Row + r.Rows; y++)
            for (int x = r.Column; x < r.Column + r.Columns; x++)
                seen[x, y]++;
        for (int y = 0; y < mask.Rows; y++)
        for (int x = 0; x < mask.Columns; x++)
            Assert.Equal(mask.IsSolid(x, y) ? 1 : 0, seen[x, y]);
        // Covering each cell with its own rectangle would pass the check above; this demands more
        // than four cells per rectangle on average.
        Assert.True(rects.Count < mask.SolidCount / 4, $"{rects.Count} blocks for {mask.SolidCount} cells");
    }

    [Theory]
    [InlineData(0f, 1f, 0.1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1f, -1f, 0.1f)]
    public void A_ground_without_area_or_cells_is_refused(float w, float h, float cell) =>
        Assert.Throws<ArgumentException>(() => new GroundMask(new Vector2(w, h), cell));
}
