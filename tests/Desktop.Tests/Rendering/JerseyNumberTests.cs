using _Main.Scripts.Views.Wear;
using Zorbin.Desktop.Rendering;
using Zorbin.Engine;

namespace Zorbin.Desktop.Tests.Rendering;

/// <summary>
/// A jersey's number from the painted texture through the body's mesh to the eye: seen from behind (the
/// runner on the track, the camera at its back) and from the front (the menu character facing the camera),
/// it reads left to right and sits in the middle of the side that is seen.
/// </summary>
public sealed class JerseyNumberTests
{
    /// <summary>+1: a viewer in front of the body (on its +Z side); -1: a viewer behind it.</summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(-1f, 0.75f)]
    public void The_number_reads_left_to_right_in_the_middle_of_the_side_seen(float side, float middle)
    {
        // The body's mesh: around the side seen, what lies further right for the viewer carries a larger u.
        // The world is left-handed with +Z ahead: looking along -Z the viewer's right is -X, along +Z it is +X.
        var body = Geometry.Of(PrimitiveMesh.Capsule, Geometry.Detail.High);
        // One ring of the body's straight middle, where the number is.
        float ringY = body.Positions[Enumerable.Range(0, body.VertexCount).First(i => MathF.Abs(body.Normals[i].Y) < 1e-3f)].Y;
        var seen = Enumerable.Range(0, body.VertexCount)
            .Where(i => body.Normals[i].Z * side > 0.5f && MathF.Abs(body.Normals[i].Y) < 1e-3f && body.Positions[i].Y == ringY)
            .Select(i => (Right: -side * body.Positions[i].X, U: body.TexCoords[i].X))
            .OrderBy(p => p.Right).ToList();
        Assert.True(seen.Count > 4);
        for (int i = 1; i < seen.Count; i++)
            if (seen[i].Right > seen[i - 1].Right + 1e-4f) Assert.True(seen[i].U > seen[i - 1].U, $"u falls from {seen[i - 1].U} to {seen[i].U} going right");
        int facing = Enumerable.Range(0, body.VertexCount).MaxBy(i => body.Normals[i].Z * side);
        Assert.Equal(middle, body.TexCoords[facing].X, 2);

        // The painted number of the plain jersey 23 around that u: the 2 on the left, whose left edge has a gap in its
        // second row (a mirrored number would show the 3's unbroken back there), the 3 on the right, and the whole number centred.
        var pixels = WearPatterns.Paint("tex_upperbody_23", null, Color.White);
        int size = WearPatterns.Size;
        bool Ink(int x, int y) => pixels[(y * size + x) * 4] < 128;
        int from = (int)((middle - 0.15f) * size), to = (int)((middle + 0.15f) * size);
        // The rows of the number: below the collar, above the hem (the trims are as dark as the number).
        var rows = Enumerable.Range((int)(0.1f * size), (int)(0.8f * size)).Where(y => Enumerable.Range(from, to - from).Any(x => Ink(x, y))).ToList();
        var columns = Enumerable.Range(from, to - from).Where(x => rows.Any(y => Ink(x, y))).ToList();
        Assert.NotEmpty(columns);
        int left = columns.Min() + 1, right = columns.Max() - 1;
        Assert.Equal(2, Runs(rows.Select(y => Ink(left, y))));
        Assert.Equal(1, Runs(rows.Select(y => Ink(right, y))));
        float centre = (columns.Min() + columns.Max() + 1) / 2f / size;
        Assert.Equal(middle, centre, 2);
    }

    /// <summary>How many unbroken stretches of ink a line of pixels crosses.</summary>
    private static int Runs(IEnumerable<bool> line)
    {
        int runs = 0;
        bool last = false;
        foreach (bool ink in line)
        {
            if (ink && !last) runs++;
            last = ink;
        }
        return runs;
    }
}
