/*
 * Checks that a camera's conversions between screen and world agree with each other, in
 * perspective and orthographic views, and that the picture is neither mirrored nor upside down.
 * The pixel numbers assume the 540 by 960 window the tests run in.
 */
namespace Pairloop.Engine.Tests.Render;

public sealed class CameraTests
{
    public static TheoryData<bool, float, float> Corners()
    {
        var data = new TheoryData<bool, float, float>();
        foreach (var orthographic in new[] { false, true })
        {
            // The four corners and the centre of the window, once for each projection, make ten
            // cases.
            foreach (var (x, y) in new[] { (0f, 0f), (540f, 0f), (0f, 960f), (540f, 960f), (270f, 480f) })
            {
                data.Add(orthographic, x, y);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void ScreenAndWorldConversionsRoundTrip(bool orthographic, float x, float y)
    {
        Camera? camera = null;
        using var game = new EngineFixture(() =>
        {
            var obj = new GameObject("cam") { Tag = Camera.MainCameraTag };
            obj.Transform.Position = new Vector3(2, 3, -40);
            obj.Transform.Rotation = MathUtil.Euler(10, 5, 0);
            camera = obj.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            camera.OrthographicSize = 8f;
        });
        // The third coordinate is a depth from the camera, not a world z, and must come back
        // unchanged from WorldToScreenPoint.
        var world = camera!.ScreenToWorldPoint(new Vector3(x, y, 41.1f));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(41.1f, back.Z, 2);

        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0));
        // Projecting the offset onto the ray gives the distance to its nearest point, which holds
        // only while Direction has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, "the ray passes through the world point under the pixel");
    }

    [Fact]
    public void ScreenXGrowsWithWorldXAndNarrowWindowsWidenTheView()
    {
        Camera? camera = null;
        using var game = new EngineFixture(() =>
        {
            var obj = new GameObject("cam") { Tag = Camera.MainCameraTag };
            obj.Transform.Position = new Vector3(0, 0, -10);
            camera = obj.AddComponent<Camera>();
        });
        // The camera looks along +Z at the origin, which falls on the centre pixel (270, 480), so
        // these points must land right of it and above it.
        Assert.True(camera!.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 270f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 480f);

        // 540x960 is 9:16; asking for a wider play area widens the vertical view to keep it.
        var before = camera.TanHalfFov;
        camera.PlayAreaAspect = 0.75f;
        // The window's aspect is 0.5625, so the tangent grows by 0.75 / 0.5625 = 4/3, and the
        // horizontal half-extent becomes 0.75 times the old vertical one.
        Assert.Equal(before * 0.75f / (540f / 960f), camera.TanHalfFov, 4);
    }
}
