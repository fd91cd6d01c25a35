using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Game.Battles.MountedBattle;

namespace Fasl.Scenes.HorseRun;

/// <summary>The built horse-run HUD's parts that the scene wires and tests reach for.</summary>
public sealed record RunHudParts(SceneObject Hud, Button Left, Button Right, Button Jump, Button Power, Image Reload, Image Progress, UimanagerHorse Display);
