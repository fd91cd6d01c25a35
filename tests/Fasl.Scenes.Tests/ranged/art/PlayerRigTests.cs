/*
 * Checks the player's eye, bow and arrows as the battle uses them: where the camera and the
 * arrow's anchor sit, how drawing and shooting move them, and how each arrow is built and flies.
 * The rig tests start from the eye object that PlayerRig.Build returns and find its parts by name.
 * The bow is driven only through its animator's triggers, with frames run between them, so the
 * order of triggers and frames matters. The arrow tests inspect a template from ArrowModels, and a
 * copy of it is what flies.
 */
using System.Numerics;
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Tests.Ranged.Art;

public sealed class PlayerRigTests
{
    [Fact]
    public void The_rig_is_the_main_camera_at_eye_height_with_the_arrow_anchor_aimed_at_the_middle_of_the_view()
    {
        using var rt = TestRuntime.Create();
        // With the rig turned and moved off the origin, a part placed in world space instead of
        // the rig's own would miss its mark.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var eye = PlayerRig.Build(rt, new Vector3(3, 0, -2), facing);
        rt.Frame();

        var camera = eye.GetComponent<Camera>()!;
        Assert.Same(camera, rt.Renderer.MainCamera);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(new Vector3(3, PlayerRig.EyeHeight, -2), eye.Transform.Position);
        var anchor = eye.FindChild(PlayerRig.SpawnAnchor)!;
        // Compared with the literal text, so changing the constant alone fails here.
        Assert.Equal("SpowonPos", anchor.Name);
        // Along the anchor's +z the arrow crosses the line of sight at the aiming distance.
        var along = anchor.Transform.Forward;
        Assert.True(Vector3.Dot(along, eye.Transform.Forward) > 0.99f);
        var start = anchor.Transform.Position;
        // The distance along the arrow's line to the spot closest to the aiming point, so miss is
        // the gap left there. A line parallel to the view that starts 0.2 m to one side would miss
        // by 0.2 m and pass.
        var t = Vector3.Dot(eye.Transform.Position + eye.Transform.Forward * PlayerRig.AimDistance - start, along);
        var miss = Vector3.Distance(start + along * t, eye.Transform.Position + eye.Transform.Forward * PlayerRig.AimDistance);
        Assert.True(miss < 0.3f, $"The arrow's line misses the aiming point by {miss} m.");
        var screen = camera.WorldToScreenPoint(start);
        // Z must lie past the near plane, or the point would be cut off or behind the eye; X and Y
        // are held to a 1280 by 720 screen.
        Assert.True(screen.Z > camera.Near && screen.X is > 0 and < 1280 && screen.Y is > 0 and < 720, $"The loaded arrow's middle is off screen at {screen}.");
    }

    [Fact]
    public void Drawing_pulls_the_nock_and_the_loaded_arrow_back_and_shooting_lets_them_go_home()
    {
        using var rt = TestRuntime.Create();
        var eye = PlayerRig.Build(rt, Vector3.Zero, Quaternion.Identity);
        var bow = eye.FindChild(PlayerRig.BowName)!.GetComponent<Animator>()!;
        var anchor = eye.FindChild(PlayerRig.SpawnAnchor)!.Transform;
        rt.Frames(2);
        Assert.Equal(BowAnimations.Idle, bow.CurrentStateName);
        // Measured in the eye's space, so only the bow's animation can change it, not where the
        // rig stands.
        var rest = eye.Transform.InverseTransformPoint(anchor.Position);

        bow.SetTrigger(BowAnimations.Draw);
        rt.Frames(40);
        Assert.Equal(BowAnimations.Draw, bow.CurrentStateName);
        var drawn = eye.Transform.InverseTransformPoint(anchor.Position);
        // The pull is toward the eye, so z shrinks and the difference is positive. It may fall a
        // tenth short of the full draw or run a twentieth over.
        Assert.InRange(rest.Z - drawn.Z, BowModel.DrawLength * 0.9f, BowModel.DrawLength * 1.05f);
        var top = eye.FindChild(BowModel.StringTop)!.Transform;
        // The string part's y scale is compared as a length in metres with the straight distance
        // from the bow's tip to the resting nock.
        Assert.True(top.LocalScale.Y > Vector3.Distance(BowModel.TopTip, BowModel.NockRest) + 0.05f, "The string does not stretch to the drawn nock.");

        bow.SetTrigger(BowAnimations.Shoot);
        // One frame only, since the shot state goes back to Idle without another trigger and must
        // be seen before it does.
        rt.Frame();
        Assert.Equal(BowAnimations.Shoot, bow.CurrentStateName);
        Assert.True(rt.FramesUntil(() => bow.IsInState(BowAnimations.Idle), 60));
        rt.Frames(20);
        Assert.True(Vector3.Distance(rest, eye.Transform.InverseTransformPoint(anchor.Position)) < 0.01f);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    public static TheoryData<string> Arrows => [ArrowModels.ArrowName, ArrowModels.EnemyArrowName, ArrowModels.VolleyArrowName];

    [Theory]
    [MemberData(nameof(Arrows))]
    public void An_arrow_is_a_swept_falling_trigger_about_eighty_centimetres_long_head_first(string name)
    {
        using var rt = TestRuntime.Create();
        var template = name switch
        {
            ArrowModels.ArrowName => ArrowModels.Arrow(rt),
            ArrowModels.EnemyArrowName => ArrowModels.EnemyArrow(rt),
            _ => ArrowModels.VolleyArrow(rt),
        };
        // An unknown name falls to the volley arrow in the switch, and this check then fails it.
        Assert.Equal(name, template.Name);
        var box = template.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.InRange(box.Size.Z, 0.75f, 0.9f);
        var mesh = template.FindChild(ArrowModels.Body)!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.InRange(mesh.BoundsMax.Z - mesh.BoundsMin.Z, 0.75f, 0.9f);
        // To one decimal place, so the middle of the arrow's length lies at its origin and it
        // turns about its middle.
        Assert.Equal(0f, mesh.BoundsCenter.Z, 1);

        var arrow = rt.Copy(template, new Vector3(0, 2, 0), Quaternion.Identity);
        var body = arrow.GetComponent<RigidBody>()!;
        Assert.True(body.UseGravity);
        Assert.True(body.ContinuousSweep);
        body.Velocity = new Vector3(0, 0, 30);
        rt.Frames(15);
        // At 60 frames a second, 15 frames are a quarter of a second: 30 m/s covers about 7.5 m
        // and gravity takes off about 0.3 m, so both limits leave room.
        Assert.True(arrow.Transform.Position.Z > 5 && arrow.Transform.Position.Y < 2, $"The arrow is at {arrow.Transform.Position}.");
    }

    [Fact]
    public void The_volley_arrow_glows()
    {
        using var rt = TestRuntime.Create();
        var volley = ArrowModels.VolleyArrow(rt);
        var glow = volley.FindChild(ArrowModels.Body)!.GetComponent<MeshRenderer>()!.Material!.Emissive;
        Assert.True(glow.R + glow.G + glow.B > 1f);
        Assert.NotNull(volley.FindChild(ArrowModels.Trail));
    }
}
