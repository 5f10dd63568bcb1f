using System.Numerics;
using TankArena.Engine.Desktop.Drawing;

namespace TankArena.Engine.Desktop.Tests;

public class ShownTrianglesTests
{
    [Fact]
    public void Triangles_that_cannot_cover_a_pixel_are_left_out_and_small_real_ones_stay()
    {
        Vector3[] vertices =
        [
            new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f),
            // A point a loft closes to, repeated.
            new(0f, 2f, 0f), new(0f, 2f, 0f),
            // Three points in a line.
            new(2f, 0f, 0f), new(3f, 0f, 0f),
            // A real triangle a millimetre across.
            new(5f, 5f, 5f), new(5.001f, 5f, 5f), new(5f, 5.001f, 5f),
        ];
        int[] indices = [0, 1, 2, 2, 3, 4, 1, 5, 6, 7, 8, 9, 0, 0, 1];

        Assert.Equal([0, 1, 2, 7, 8, 9], GpuCache.ShownTriangles(vertices, indices));
    }
}
