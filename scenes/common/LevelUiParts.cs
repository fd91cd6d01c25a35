using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Flow;

namespace Fasl.Scenes.Common;

/// <summary>The parts of a built level UI that scenes and tests reach for.</summary>
public sealed record LevelUiParts(GamaManager Manager, Button PauseButton, SceneObject PausePanel, Canvas Hud)
{
    /// <summary>The win panel's star reveal, which the battle tells how many stars the level earned.</summary>
    public StarReveal? Stars { get; init; }
}
