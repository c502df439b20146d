namespace Zorbin.Engine;

/// <summary>Smooth gradient noise: continuous, repeatable for the same input, within -1..1.</summary>
public static class Perlin
{
    private static readonly byte[] Permutation = BuildPermutation();

    /// <summary>One-dimensional noise at <paramref name="x"/>; 0 on every whole number.</summary>
    public static float Noise(float x)
    {
        float floor = MathF.Floor(x);
        int i = (int)floor & 255;
        float t = x - floor;
        float g0 = Gradient(Permutation[i]);
        float g1 = Gradient(Permutation[i + 1]);
        float fade = t * t * t * (t * (t * 6f - 15f) + 10f);
        // Each end's ramp reaches at most a half between the lattice points, so doubling fills -1..1.
        return 2f * (g0 * t + (g1 * (t - 1f) - g0 * t) * fade);
    }

    /// <summary>Noise on its own channel, so several channels fed the same time do not move together.</summary>
    public static float Noise(float x, int channel) => Noise(x + channel * 37.19f);

    private static float Gradient(byte hash) => hash / 127.5f - 1f;

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle keeps the noise the same from run to run.
        var values = new byte[256];
        for (int i = 0; i < 256; i++) values[i] = (byte)i;
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
        var table = new byte[257];
        Array.Copy(values, table, 256);
        table[256] = table[0];
        return table;
    }
}
