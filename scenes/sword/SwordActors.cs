/*
 * Builds the hero and swordsman figures that SwordOpening moves through its cutscene. Each method
 * creates a root, builds a figure on it, fills an animator controller with named states and
 * returns the root. SwordOpening's cues use the same state names, so a state renamed or removed
 * here must change there too.
 */
using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The hero and the swordsmen as cutscene actors: their figures and clips, without the battle's events or bodies.</summary>
public static class SwordActors
{
    public static SceneObject Hero(Runtime rt, string name)
    {
        var root = rt.Create(name);
        var hero = HeroFigure.Build(rt, root);
        var c = new AnimatorController("HeroActor");
        c.AddState(HeroAnimations.Idle, HeroClips.Breathing(HeroAnimations.Idle, edgeOn: false));
        c.AddState(HeroAnimations.Walk, HeroClips.Walk(edgeOn: false));
        c.AddState(HeroAnimations.Attack1, HeroClips.Forehand(HeroAnimations.Attack1, edgeAlwaysOn: false));
        c.AddState(HeroAnimations.Shild, HeroClips.ShieldRaised(HeroAnimations.Shild));
        c.DefaultState = HeroAnimations.Idle;
        c.AddTransition(HeroAnimations.Attack1, HeroAnimations.Idle, HeroAnimations.Blend, exitTime: 1f);
        // The animator sits on the model inside the figure, unlike the swordsman's, while the
        // caller gets the root to move.
        hero.Model.AddComponent<Animator>(a => a.Controller = c);
        return root;
    }

    public static SceneObject Swordsman(Runtime rt, string name)
    {
        var root = rt.Create(name);
        SwordsmanFigure.Build(rt, root);
        var c = new AnimatorController("SwordsmanActor");
        c.AddState(SwordsmanAnimations.Idle, SwordsmanAnimations.IdleClip());
        c.AddState(SwordsmanAnimations.Run, SwordsmanAnimations.RunClip());
        c.AddState(SwordsmanAnimations.Attack, SwordsmanAnimations.AttackClip());
        c.DefaultState = SwordsmanAnimations.Run;
        // SwordOpening's last cue for a guard is this attack, at 0.88 to 0.94 for four guards, so
        // this transition brings him back to idle.
        c.AddTransition(SwordsmanAnimations.Attack, SwordsmanAnimations.Idle, SwordsmanAnimations.Blend, exitTime: 1f);
        root.AddComponent<Animator>(a => a.Controller = c);
        return root;
    }
}
