using System.Numerics;
using Fasl.Engine.Animation;

namespace Fasl.Scenes.Menu;

/// <summary>The book's page-turn controller: an idle state, and "Right" (the leaf sweeps from the right page to the left) and "Left" (back again), entered by their triggers from any state.</summary>
public static class PageTurn
{
    public const string Idle = "Idle";
    public const string Right = "Right";
    public const string Left = "Left";
    public const float Seconds = 0.9f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("PageTurn");
        controller.AddTrigger(Right).AddTrigger(Left);
        controller.AddState(Idle, AnimationClip.Build(Idle, 1f, loop: true)
            .Active(BookModel.Leaf, (0, false))
            .RotateEuler(BookModel.Leaf, (0, Vector3.Zero))
            .RotateEuler(BookModel.LeafMiddle, (0, Vector3.Zero))
            .RotateEuler(BookModel.LeafTip, (0, Vector3.Zero)));
        // The hinge angle eases in and out; each outer strip trails the one before, so the leaf curls as it lifts and flattens as it lands.
        controller.AddState(Right, Sweep(Right, [0, 16, 92, 166, 180], [0, -12, -17, -6, 0]));
        controller.AddState(Left, Sweep(Left, [180, 164, 88, 14, 0], [0, 12, 17, 6, 0]));
        controller.DefaultState = Idle;
        controller.AddAnyStateTransition(Right).WhenTriggered(Right);
        controller.AddAnyStateTransition(Left).WhenTriggered(Left);
        controller.AddTransition(Right, Idle, exitTime: 1f);
        controller.AddTransition(Left, Idle, exitTime: 1f);
        return controller;
    }

    private static AnimationClip Sweep(string name, float[] hinge, float[] bend)
    {
        double[] times = [0, 0.14, 0.45, 0.74, Seconds];
        var hingeKeys = new (double, Vector3)[times.Length];
        var bendKeys = new (double, Vector3)[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            hingeKeys[i] = (times[i], new Vector3(0, 0, hinge[i]));
            bendKeys[i] = (times[i], new Vector3(0, 0, bend[i]));
        }
        return AnimationClip.Build(name, Seconds)
            .Active(BookModel.Leaf, (0, true), (Seconds, false))
            .RotateEuler(BookModel.Leaf, hingeKeys)
            .RotateEuler(BookModel.LeafMiddle, bendKeys)
            .RotateEuler(BookModel.LeafTip, bendKeys);
    }
}
