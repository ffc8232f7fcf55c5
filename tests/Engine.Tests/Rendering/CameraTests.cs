/*
 * Checks the camera's conversions between world, viewport and screen space, its choice of the main
 * camera, and whether a renderer counts as seen. The tests build their cameras through MakeCamera
 * and then compare results with values worked out from the view geometry. Depth is the third
 * component of a screen point and measures distance along the view direction, which is what lets a
 * projected point be turned back into a world point. Camera.Main, Camera.AllCameras and
 * RenderSettings are static, so a test sees whatever cameras and settings exist when it runs.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class CameraTests : HostTest
{
    static Camera MakeCamera(Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag, bool orthographic = false)
    {
        var go = new GameObject("cam") { Tag = tag };
        // The position has to be set before LookAt, because the view direction runs from where the
        // object stands to the target. With (0, 0, -5) looking at the origin, the reverse order
        // would aim from the origin at itself.
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    public static TheoryData<bool> Projections => new() { false, true };

    [Theory]
    [MemberData(nameof(Projections))]
    public void World_to_screen_and_back_round_trips_and_the_pointer_ray_hits_the_point(bool orthographic)
    {
        var cam = MakeCamera(new Vector3(1, 8, -10), new Vector3(0, 0, 6), orthographic: orthographic);
        Vector3[] points = [new(0, 0, 5), new(-3, 1, 12), new(2.5f, -1, 3), new(0, 0, 40)];
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.InRange(s.Z, 0.1f, 100f);
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(back, p) < 1e-3f, $"{p} came back as {back}");

            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            var toPoint = p - ray.Origin;
            // Projects the point onto the ray to find the nearest spot on it. The dot product is a
            // distance along the ray only while Direction has unit length, so this also fails if
            // the direction is not normalised.
            var closest = ray.GetPoint(Vector3.Dot(toPoint, ray.Direction));
            Assert.True(Vector3.Distance(closest, p) < 1e-3f, $"the ray through {s} misses {p} by {Vector3.Distance(closest, p)}");
        }
    }

    [Fact]
    public void Screen_axes_follow_the_view_right_up_and_bottom_left_origin()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);

        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > centre.X, "+X is to the right");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > centre.Y, "+Y is up, with y growing upwards");
        Assert.Equal(new Vector3(0, 0, 0.5f), cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0.5f)));

        // The bottom-left pixel at depth d sits at the lower left edge of the view frustum.
        float h = MathF.Tan(30f * Mathf.Deg2Rad) * 4f;
        // With h = tan(30°) * 4, about 2.309, the view is expected to open 60 degrees vertically
        // by default. The half width is the half height times the aspect ratio, hence -h * Aspect
        // for X.
        var corner = cam.ScreenToWorldPoint(0, 0, 4);
        Assert.Equal(-h * cam.Aspect, corner.X, 3);
        Assert.Equal(-h, corner.Y, 3);
    }

    [Fact]
    public void A_negative_depth_mirrors_through_the_camera_and_zero_depth_is_the_camera()
    {
        var cam = MakeCamera(new Vector3(0, 0, -5), Vector3.Zero);
        // Three quarters of the width lies halfway between the centre and the right edge, so the
        // sideways offset is clearly non-zero and its sign can be compared.
        float right = Screen.Width * 0.75f;
        var front = cam.ScreenToWorldPoint(right, Screen.Height / 2f, 5);
        var behind = cam.ScreenToWorldPoint(right, Screen.Height / 2f, -5);
        Assert.True(front.X > 0f);
        Assert.Equal(-front.X, behind.X, 4);
        // The camera stands at z = -5 looking along +Z, so depth -5 lands at -5 - 5 = -10. The
        // sideways offset scales with depth too, which is why X changes sign.
        Assert.Equal(-10f, behind.Z, 4);
        // At depth zero the offsets are multiplied by zero, so the pixel chosen has no influence.
        Assert.Equal(cam.Transform.Position, cam.ScreenToWorldPoint(right, 10, 0));
    }

    [Fact]
    public void Main_is_the_first_enabled_main_camera_tag_else_the_first_camera()
    {
        Assert.Null(Camera.Main);
        // The untagged camera is created first on purpose: it wins as the fallback while alone,
        // yet must give way once a tagged camera exists, whatever the creation order.
        var plain = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        Assert.Same(plain, Camera.Main);
        var main = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(main, Camera.Main);
        Assert.Equal(3, Camera.AllCamerasCount);

        // The candidates drop out one at a time, by a disabled component, an inactive object and a
        // destroyed object. Camera.Main has to follow at once, as the host is not stepped in
        // between.
        main.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        EngineObject.Destroy(plain.GameObject);
        // Two tagged cameras still exist here, one disabled and one on an inactive object, so the
        // fallback must skip such cameras as well.
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void Cameras_fog_and_primitives_keep_their_own_host_state_side_by_side()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        RenderSettings.Fog = true;
        var material = Primitives.DefaultMaterial;
        Host.Step();
        Assert.Same(cam, Camera.Main);
        Assert.True(RenderSettings.Fog);
        Assert.Same(material, Primitives.DefaultMaterial);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_measures_its_pixels_there()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        cam.TargetTexture = new RenderTexture(128, 64);
        // 128 / 64 gives 2, and a point straight ahead falls on the middle of the texture at (64,
        // 32), not on the middle of the screen.
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal(new Vector3(64, 32, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        cam.TargetTexture = null;
        Assert.Equal((float)Screen.Width / Screen.Height, cam.Aspect);
    }

    [Fact]
    public void A_renderer_is_visible_while_a_camera_sees_it_on_one_of_its_layers()
    {
        var ball = Primitives.Create(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        ball.Transform.Position = new Vector3(0, 0, 10);
        Assert.False(ball.IsVisible); // no camera
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.True(ball.IsVisible);

        ball.Transform.Position = new Vector3(0, 0, -10); // behind
        Assert.False(ball.IsVisible);
        // At depth 10 the half height of the view is about 5.8, so x = 30 lies outside for an
        // aspect ratio below roughly 5.
        ball.Transform.Position = new Vector3(30, 0, 10); // far off to the side
        Assert.False(ball.IsVisible);
        ball.Transform.Position = new Vector3(0, 0, 10);
        // ~1 clears bit 0 and leaves the other layers on, so the ball disappears because it sits
        // on layer 0. The mask is restored afterwards so that the last check depends on Enabled
        // alone.
        cam.CullingMask = ~1;
        Assert.False(ball.IsVisible);
        cam.CullingMask = LayerMask.Everything;
        ball.Enabled = false;
        Assert.False(ball.IsVisible);
    }
}
