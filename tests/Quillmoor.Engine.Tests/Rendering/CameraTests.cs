/*
 * Checks the projection between world and screen and the choice of the main camera. Every test
 * creates a HeadlessHost before its cameras, so that MakeCamera adds them to a new world. Screen
 * points are in design units with the centre at (360, 640): X grows to the right, Y grows
 * downward, and Z is the depth in front of the camera.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera", float depth = 0f)
    {
        var o = new SceneObject("cam") { Tag = tag };
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void World_to_screen_keeps_plus_x_on_the_right_and_plus_y_up()
    {
        new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 400f);
        // World up gives a smaller screen Y, since Y is counted from the top.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 10)).Y < 600f);
        // A point behind the camera is still projected; its negative Z is the way to tell.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f);
    }

    [Fact]
    public void A_camera_turned_by_yaw_90_looks_along_plus_x_with_minus_z_on_its_right()
    {
        new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        // Yaw 90 turns forward from +Z to +X and right from +X to -Z, so a point ahead stays
        // centred and one at z = -3 lands right of centre.
        var ahead = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
        Assert.Equal(360f, ahead.X, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -3)).X > 400f);
    }

    [Theory]
    [InlineData(360f, 640f)]
    [InlineData(0f, 0f)]
    [InlineData(700f, 1200f)]
    public void Screen_ray_goes_back_through_the_same_design_point(float x, float y)
    {
        new HeadlessHost();
        var cam = MakeCamera(new Vector3(1, 6, -10), new Vector3(25, 20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Every point on the ray projects to the same screen point, so the distance of 17 is
        // arbitrary.
        var p = cam.WorldToScreenPoint(ray.GetPoint(17f));
        Assert.Equal(x, p.X, 1);
        Assert.Equal(y, p.Y, 1);
    }

    [Fact]
    public void Main_is_the_lowest_depth_tagged_live_camera_else_the_first_live_one()
    {
        new HeadlessHost();
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged", depth: -5);
        Assert.Same(plain, Camera.Main);
        // The untagged camera has the lowest depth of all, -5, yet it loses as soon as a tagged
        // one is live.
        var high = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 3);
        var low = MakeCamera(Vector3.Zero, Vector3.Zero, depth: 1);
        Assert.Same(low, Camera.Main);
        low.Enabled = false;
        Assert.Same(high, Camera.Main);
        // Deactivating the object must rule a camera out just as disabling the component does;
        // with no tagged camera left, the untagged one is used again.
        high.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
    }
}
