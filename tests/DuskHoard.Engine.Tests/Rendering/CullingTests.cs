/*
 * Checks which boxes a camera draws and how world points and screen pixels map onto each other.
 * Each test creates its own TestWorld and gets its cameras from MakeCamera, which fixes the screen
 * at 1280 by 720 so that expected pixels can be worked out by hand. Visibility runs from
 * GetFrustum into RenderCulling.IsVisible, which also takes the eye and the far clip, because
 * distance from the eye is limited as well as depth.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Rendering;

public class CullingTests
{
    private static Bounds Cube(float x, float y, float z, float size = 1f) => Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

    private static Camera MakeCamera(TestWorld tw, Vector3 position, Vector3 euler, Action<Camera>? init = null)
    {
        tw.World.Screen.Width = 1280;
        tw.World.Screen.Height = 720;
        // init runs after farClip is set, so a test can replace the 15 with its own value, as the
        // orthographic one does with 100.
        var cam = tw.Spawn("cam").Add<Camera>(c =>
        {
            c.farClip = 15f;
            init?.Invoke(c);
        });
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 14.9f, true)]
    [InlineData(0f, 0f, 16f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(-30f, 0f, 10f, false)]
    [InlineData(9.3f, 0f, 10f, true)]
    [InlineData(0f, 8f, 10f, false)]
    // Inside the view volume and nearer than the far plane, but more than 15 away from the eye.
    [InlineData(10.8f, 0f, 11.5f, false)]
    public void A_camera_looking_along_z_draws_what_lies_ahead_within_its_view_and_far_clip(float x, float y, float z, bool visible)
    {
        using var tw = TestWorld.Create();
        var cam = MakeCamera(tw, Vector3.Zero, Vector3.Zero);
        var frustum = cam.GetFrustum(16f / 9f);
        // For the cube at (10.8, 0, 11.5) the point nearest the eye is (10.3, 0, 11), about 15.07
        // away, so it is dropped although its depth of 11 is within the clip.
        Assert.Equal(visible, RenderCulling.IsVisible(frustum, Cube(x, y, z), Vector3.Zero, cam.farClip));
    }

    [Fact]
    public void Turning_the_camera_turns_its_view_and_its_right_hand_side_shows_on_the_right()
    {
        using var tw = TestWorld.Create();
        var cam = MakeCamera(tw, new Vector3(0f, 1.6f, 0f), new Vector3(0f, 90f, 0f));
        var frustum = cam.GetFrustum(cam.Aspect);
        Assert.True(RenderCulling.IsVisible(frustum, Cube(10f, 1.6f, 0f), cam.Transform.Position, cam.farClip));
        Assert.False(RenderCulling.IsVisible(frustum, Cube(0f, 1.6f, 10f), cam.Transform.Position, cam.farClip));

        var ahead = cam.WorldToScreenPoint(new Vector3(10f, 1.6f, 0f));
        // The point lies 10 straight ahead, so it lands on the centre, 1280 / 2 and 720 / 2, with
        // its depth in Z.
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
        // Facing +x, the world's -z is on the camera's right.
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 1.6f, -2f)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 3f, 0f)).Y > 360f);

        var ray = cam.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.direction) < 1e-4f);
        // Pixel (1280, 720) is the top right corner, since screen y grows upwards here.
        var corner = cam.ScreenPointToRay(new Vector2(1280f, 720f)).direction;
        Assert.True(corner.Z < 0f && corner.Y > 0f);
    }

    [Fact]
    public void A_top_down_orthographic_camera_sees_a_rectangle_of_twice_its_size_in_height()
    {
        using var tw = TestWorld.Create();
        var cam = MakeCamera(tw, new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f), c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
            c.farClip = 100f;
        });
        // Half the height is 10 and the aspect 2, so the view reaches 20 to each side. The cube at
        // x = 19 ends at 19.5; those at x = 21 and z = 11 begin at 20.5 and 10.5, just outside.
        var frustum = cam.GetFrustum(2f);
        var eye = cam.Transform.Position;
        Assert.True(RenderCulling.IsVisible(frustum, Cube(19f, 0f, 9f), eye, cam.farClip));
        Assert.False(RenderCulling.IsVisible(frustum, Cube(21f, 0f, 0f), eye, cam.farClip));
        Assert.False(RenderCulling.IsVisible(frustum, Cube(0f, 0f, 11f), eye, cam.farClip));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).Y > 360f);
    }

    [Fact]
    public void A_viewport_is_a_bottom_left_fraction_turned_into_top_left_pixels_and_the_main_camera_is_the_tagged_one()
    {
        using var tw = TestWorld.Create();
        var palette = MakeCamera(tw, Vector3.Zero, Vector3.Zero, c =>
        {
            c.viewport = new DuskHoard.Engine.UI.Rect(0.75f, 0f, 0.25f, 0.5f);
            c.depth = -1f;
        });
        // Left is 0.75 * 1280 = 960; the top is (1 - 0 - 0.5) * 720 = 360, because y is flipped.
        Assert.Equal(new DuskHoard.Engine.UI.Rect(960f, 360f, 320f, 360f), palette.PixelRect(1280, 720));
        // No camera has the tag yet, so Main falls back to an untagged one, and does so again once
        // the tagged camera is disabled.
        Assert.Same(palette, Camera.Main);

        var main = MakeCamera(tw, Vector3.Zero, Vector3.Zero);
        main.Object.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(palette, Camera.Main);
    }
}
