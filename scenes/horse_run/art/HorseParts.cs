using Fasl.Engine.Animation;
using Fasl.Engine.Core;
using Fasl.Engine.Physics;

namespace Fasl.Scenes.HorseRun.Art;

/// <summary>What <see cref="HorseFigure.Build"/> hung on a horse: the body that the jump lifts, the "Horse" trigger riding on it, and the animator.</summary>
public sealed record HorseParts(SceneObject Body, BoxCollider Hitbox, Animator Animator);
