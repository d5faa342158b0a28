/*
 * Boots a runtime with a single camera scene and checks the projection to pixels, the sign of the
 * depth and the way back from a pixel to a ray. Screen size, position and field of view are fixed
 * by one helper, so the expected pixels can be worked out by hand.
 */
using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The camera is created in the scene's build callback, so the variable is null until Boot has
    /// run it. The screen size is set before that.
    /// </summary>
    private static Camera CameraAt(Vector3 position, int width = 1280, int height = 720)
    {
        var runtime = new Runtime();
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        Camera camera = null!;
        runtime.Scenes.SetBuildList([new SceneEntry("Cam", s =>
        {
            var o = s.CreateObject("Camera");
            o.LocalPosition = position;
            camera = o.AddComponent<Camera>();
            camera.FieldOfViewDegrees = 60f;
        })]);
        runtime.Boot();
        return camera;
    }

    // Camera at z = -10 looking along +Z with a 60° vertical field: one unit at distance 10 is
    // 1 / (10 · tan 30°) of the half-height, 62.35 px at 720 px. World +X lies to the camera's left.
    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f, 10f)]
    [InlineData(0f, 1f, 0f, 640f, 422.354f, 10f)]
    [InlineData(1f, 0f, 0f, 577.646f, 360f, 10f)]
    [InlineData(-1f, -1f, 10f, 671.177f, 328.823f, 20f)]
    public void Points_in_front_project_to_known_pixels(float x, float y, float z, float sx, float sy, float depth)
    {
        // In the last row the point is 20 ahead, so a unit covers half as much, 31.177 px: 640 +
        // 31.177 across and 360 - 31.177 up.
        var camera = CameraAt(new Vector3(0, 0, -10));

        var p = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(depth, p.Z, 3);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = CameraAt(new Vector3(0, 0, -10));

        Assert.Equal(-10f, camera.WorldToScreenPoint(new Vector3(0.3f, 0.2f, -20f)).Z, 3);
    }

    [Fact]
    public void The_ray_through_a_projected_point_passes_through_the_point()
    {
        var camera = CameraAt(new Vector3(1, 2, -8), 1920, 1080);
        var world = new Vector3(-1.5f, 0.5f, 3f);

        var p = camera.WorldToScreenPoint(world);
        // Projected y grows upwards while the ray takes y from the top edge, hence the flip by the
        // screen height of 1080.
        var (origin, direction) = camera.ScreenPointToRay(p.X, 1080 - p.Y);

        var toPoint = Vector3.Normalize(world - origin);
        Assert.True(Vector3.Dot(toPoint, direction) > 0.9999f);
    }
}
