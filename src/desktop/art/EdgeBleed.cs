/*
 * Grows colour outwards from the pixels marked in hasColor, one ring of up to eight neighbours per
 * pass, changing rgba and hasColor in place.
 */
namespace Tamblin.Desktop.Art;

/// <summary>Gives transparent pixels next to visible ones the average colour of those neighbours (alpha stays 0).</summary>
public static class EdgeBleed
{
    public static void Spread(byte[] rgba, bool[] hasColor, int width, int height, int passes)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            // New colours wait here until the scan ends; written at once, they would feed the next
            // pixels of the same pass and smear along the scan direction.
            var filled = new List<(int index, byte r, byte g, byte b)>();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (hasColor[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                            int j = ny * width + nx;
                            if (!hasColor[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    // Integer division rounds down, so reds of 10 and 15 give 12.
                    if (n > 0) filled.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            // Nothing was left to fill, or there was no colour to spread, so further passes would
            // change nothing.
            if (filled.Count == 0) return;
            foreach (var (i, r, g, b) in filled)
            {
                rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = b;
                hasColor[i] = true;
            }
        }
    }
}
