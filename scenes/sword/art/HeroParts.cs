using Fasl.Engine.Core;

namespace Fasl.Scenes.Sword.Art;

/// <summary>What <see cref="HeroFigure"/> built: the model that carries the joints, the sword, the cutting edge under it and the shield.</summary>
/// <param name="Model">"HeroModel", at its parent's origin; the joints hang under it.</param>
/// <param name="Sword">"Sword", in the right hand; its blade runs along its +z.</param>
/// <param name="BladeEdge">"BladeEdge", under the sword: the cutting length, for a trigger box of <see cref="HeroFigure.BladeEdgeSize"/>.</param>
/// <param name="Shield">"Shield", on the left forearm; held before the chest in the raised state.</param>
public sealed record HeroParts(SceneObject Model, SceneObject Sword, SceneObject BladeEdge, SceneObject Shield);
