namespace Pairloop.Engine.Raylib.Tests;

/// <summary>Meshes too big for 16-bit indices reach the GPU in runs that lose and repeat no triangle.</summary>
public sealed class MeshChunkerTests
{
    [Theory]
    [InlineData(300, 232, MeshChunker.MaxVertices)]
    [InlineData(30, 30, 100)]
    [InlineData(4, 4, 3)]
    public void RunsCoverEveryTriangleOnceWithinTheLimit(int columns, int rows, int limit)
    {
        var vertexCount = (columns + 1) * (rows + 1);
        var triangles = Grid(columns, rows);
        var chunker = new MeshChunker(limit);
        for (var start = 0; start < triangles.Length;)
        {
            var end = chunker.Next(triangles, start, vertexCount);
            Assert.True(end > start, "A run took no triangle.");
            Assert.True(chunker.UsedVertices.Length <= limit);
            // A run ends only where the next triangle would not fit.
            Assert.True(end == triangles.Length || chunker.UsedVertices.Length > limit - 3, $"A run stopped at {chunker.UsedVertices.Length} of {limit} vertices.");
            for (var i = start; i < end; i++)
            {
                Assert.Equal(triangles[i], chunker.UsedVertices[chunker.Local(triangles[i])]);
            }
            start = end;
        }
    }

    [Fact]
    public void RepeatedCornersCountOnce()
    {
        // Two degenerate triangles over three vertices fit a limit of three.
        var chunker = new MeshChunker(3);

        Assert.Equal(6, chunker.Next([0, 0, 1, 1, 2, 2], 0, 3));
        Assert.Equal(3, chunker.UsedVertices.Length);
    }

    private static int[] Grid(int columns, int rows)
    {
        var triangles = new int[columns * rows * 6];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var a = y * (columns + 1) + x;
                var b = a + columns + 1;
                var t = (y * columns + x) * 6;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, b, b + 1);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b + 1, a + 1);
            }
        }
        return triangles;
    }
}
