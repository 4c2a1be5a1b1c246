/*
 * Tests the camera transform from world to clip space, where the engine has x to the right, y up
 * and z forward. LookingAlongZ builds an unrotated camera, and Ndc and Inside read its ToClip
 * result as screen position and visibility. The last test uses a turned camera and real meshes to
 * check triangle winding.
 */
using System.Numerics;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class ViewProjectionTests
{
    static ViewProjection LookingAlongZ(Vector3 eye, float far = 1000f, float near = 0.3f) =>
        new(eye, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f, near, far);

    /// <summary>
    /// Dividing by W gives coordinates from -1 to 1 across the view. W must not be zero, so callers
    /// pass points in front of the eye.
    /// </summary>
    static Vector3 Ndc(in ViewProjection view, Vector3 world)
    {
        var clip = view.ToClip(world);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    static bool Inside(in ViewProjection view, Vector3 world)
    {
        var c = view.ToClip(world);
        // W is positive only in front of the eye; depth is tested from -W to W, as in OpenGL.
        return c.W > 0 && MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W && MathF.Abs(c.Z) <= c.W;
    }

    [Fact]
    public void The_engine_right_and_up_are_screen_right_and_up()
    {
        var view = LookingAlongZ(Vector3.Zero);
        Assert.True(Ndc(view, new Vector3(1, 0, 10)).X > 0);
        Assert.True(Ndc(view, new Vector3(0, 1, 10)).Y > 0);
        Assert.Equal(Vector2.Zero, new Vector2(Ndc(view, new Vector3(0, 0, 10)).X, Ndc(view, new Vector3(0, 0, 10)).Y));
    }

    [Theory]
    [InlineData(10000f)]
    [InlineData(300f)]
    [InlineData(200f)]
    [InlineData(2f)]
    public void Only_what_lies_between_the_near_and_far_clip_is_kept(float far)
    {
        // An eye away from the origin makes the test cover the camera's translation as well.
        var eye = new Vector3(5, 2, -3);
        var view = LookingAlongZ(eye, far);
        Assert.False(Inside(view, eye + new Vector3(0, 0, 0.1f)));
        Assert.True(Inside(view, eye + new Vector3(0, 0, 0.31f)));
        Assert.True(Inside(view, eye + new Vector3(0, 0, far * 0.99f)));
        Assert.False(Inside(view, eye + new Vector3(0, 0, far * 1.01f)));
        Assert.False(Inside(view, eye - new Vector3(0, 0, 1f)));
    }

    [Fact]
    public void The_field_of_view_is_vertical()
    {
        var view = LookingAlongZ(Vector3.Zero);
        // Half of 60 degrees is 30, so at depth 10 the top edge is about 5.77 up; the side edge is
        // 16/9 of that, about 10.26.
        float edge = MathF.Tan(30f * MathUtil.Deg2Rad) * 10f;
        Assert.Equal(1f, Ndc(view, new Vector3(0, edge, 10)).Y, 1e-4f);
        Assert.Equal(1f, Ndc(view, new Vector3(edge * 16f / 9f, 0, 10)).X, 1e-4f);
    }

    [Fact]
    public void Faces_turned_to_the_camera_wind_clockwise_on_screen()
    {
        // The scene pass culls what GL calls front faces; that is only right if this holds for every mesh the builder makes.
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(2, 1, 3), Color.White)
            .Cylinder(new Vector3(0, 2, 0), 0.5f, 1f, Vector3.UnitX, Color.White)
            .Frustum(new Vector3(0, 3, 0), new Vector2(2, 2), new Vector2(1, 1), 1f, Color.White)
            .Build();
        var eye = new Vector3(3, 4, -8);
        var forward = Vector3.Normalize(-eye);
        // Up cross forward gives right in this engine's axes; swapping the operands would mirror
        // the picture and reverse the winding.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var view = new ViewProjection(eye, right, Vector3.Cross(forward, right), forward, 60f, 1.5f, 0.3f, 100f);
        int facing = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // The cross product is the triangle's outward normal, so a positive result means the
            // face is turned to the eye.
            float towardEye = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a);
            // A face seen edge-on has almost no screen area, and rounding would decide its sign.
            if (MathF.Abs(towardEye) < 1e-4f) continue;
            var (p, q, r) = (Ndc(view, a), Ndc(view, b), Ndc(view, c));
            // This is twice the signed area with y up, so a negative value means clockwise.
            float screenArea = (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            Assert.Equal(towardEye > 0, screenArea < 0);
            if (towardEye > 0) facing++;
        }
        // Guards against a pass in which hardly any triangle faced the camera.
        Assert.True(facing > 4);
    }
}
