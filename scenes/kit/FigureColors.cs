using Fasl.Engine.Core;

namespace Fasl.Scenes.Kit;

/// <summary>The colours of one figure's body: skin, the garment on the body and arms, the legs, the boots and the belt.</summary>
public readonly record struct FigureColors(Rgba Skin, Rgba Top, Rgba TopDark, Rgba Legs, Rgba Boots, Rgba Belt);
