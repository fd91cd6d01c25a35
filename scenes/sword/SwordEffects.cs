using Fasl.Engine.Core;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Sword.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The battle's hit effects, one template each: sparks off steel, a blood-free flash on a body, dust off a broken prop.</summary>
public sealed record SwordEffects(SceneObject Sparks, SceneObject Flash, SceneObject Dust)
{
    public static SwordEffects Build(Runtime rt) =>
        new(EffectModels.SparkBurst(rt), EffectModels.HitFlash(rt), EffectModels.DustBurst(rt, KitPalette.Wood));
}
