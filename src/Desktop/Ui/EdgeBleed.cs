namespace Zorbin.Desktop;

/// <summary>
/// Gives the clear pixels around a shape the colour of the shape next to them (their alpha stays 0). A
/// texture drawn smaller than its size is read from its smaller copies, which average neighbouring
/// pixels; without this the clear pixels' black would darken every anti-aliased edge into a dark rim.
/// </summary>
internal static class EdgeBleed
{
    public static byte[] Apply(byte[] rgba, int width, int height, int passes = 8)
    {
        var result = (byte[])rgba.Clone();
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return result;
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = result[i * 4 + 3] > 0;
        var next = new List<(int Index, int R, int G, int B)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    int j = ny * width + nx;
                    if (!filled[j]) continue;
                    r += result[j * 4];
                    g += result[j * 4 + 1];
                    b += result[j * 4 + 2];
                    n++;
                }
                if (n > 0) next.Add((i, r / n, g / n, b / n));
            }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                result[i * 4] = (byte)r;
                result[i * 4 + 1] = (byte)g;
                result[i * 4 + 2] = (byte)b;
                filled[i] = true;
            }
        }
        return result;
    }
}
