/*
 * Checks the transform hierarchy with numbers that can be worked out by hand. Local position,
 * rotation and scale combine with the parent's into world values, and writing a world value has to
 * solve back to the local one. The cases also fix the axis convention: unrotated forward is +Z,
 * right is +X and up is +Y. Comparisons go through Near, since rotations leave small rounding
 * errors.
 */
using System.Numerics;
using Fasl.Engine.Core;

namespace Fasl.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_world_position_round_trips()
    {
        using var rt = TestRuntime.Create();
        var parent = rt.Create("p", new Vector3(10, 0, 0));
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c", new Vector3(0, 0, 1));

        // A quarter turn about Y takes the child's local +Z to world +X; doubled by the scale and
        // added to the parent's 10, that gives 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). The turn about Y leaves it alone and the
        // scale of 2 halves it.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        parent.Transform.Position = Vector3.Zero;
        // Moving the parent keeps the child's local (0, 2, 0), which the scale turns back into 4.
        Near(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_position_rotation_and_scale()
    {
        using var rt = TestRuntime.Create();
        var a = rt.Create("a", new Vector3(5, 1, 0));
        a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var b = rt.Create("b", new Vector3(-3, 0, 2));
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        var worldRot = b.Transform.Rotation;

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(-3, 0, 2), b.Transform.Position);
        // A dot product near 1 means the same orientation. The sign is not ignored, so the negated
        // quaternion would fail although it describes the same rotation.
        Assert.True(Quaternion.Dot(worldRot, b.Transform.Rotation) > 0.9999f);
        Near(new Vector3(2, 2, 2), b.Transform.LossyScale);

        b.Transform.SetParent(null);
        Near(new Vector3(-3, 0, 2), b.Transform.Position);
        b.Transform.SetParent(a.Transform);
        // b is already under a, so putting a under b would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Translate_moves_along_own_axes_or_world_axes()
    {
        using var rt = TestRuntime.Create();
        var o = rt.Create("o");
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        o.Transform.Translate(new Vector3(0, 0, 1));
        // Own +Z points along world +X after the quarter turn; the second move ignores the turn
        // and goes along world +Z.
        Near(new Vector3(1, 0, 0), o.Transform.Position);
        o.Transform.Translate(new Vector3(0, 0, 1), alongOwnAxes: false);
        Near(new Vector3(1, 0, 1), o.Transform.Position);
        Near(new Vector3(1, 0, 0), o.Transform.Forward);
        Near(new Vector3(0, 0, -1), o.Transform.Right);
    }

    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(-2, 1, -2)]
    [InlineData(0, -4, 0.001f)]
    public void Look_at_points_forward_at_the_target_with_the_world_up(float x, float y, float z)
    {
        using var rt = TestRuntime.Create();
        var o = rt.Create("o", new Vector3(0, 0, 0));
        var target = new Vector3(x, y, z);
        o.Transform.LookAt(target);
        Near(Vector3.Normalize(target), o.Transform.Forward);
        // A right axis without a Y part means the object has not rolled about its forward
        // direction.
        Assert.True(MathF.Abs(o.Transform.Right.Y) < 1e-4f, "right stays level");
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        using var rt = TestRuntime.Create();
        var o = rt.Create("o");
        o.Transform.EulerAngles = new Vector3(20, 250, 10);
        var back = o.Transform.EulerAngles;
        Assert.Equal(20, back.X, 2);
        // The yaw has to come back as 250 and not as the equivalent -110.
        Assert.Equal(250, back.Y, 2);
        Assert.Equal(10, back.Z, 2);
    }
}
