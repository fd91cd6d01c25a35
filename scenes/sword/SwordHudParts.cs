using Fasl.Engine.Core;
using Fasl.Engine.Ui;

namespace Fasl.Scenes.Sword;

/// <summary>The widgets of the sword battle's HUD that the player's rig is wired to.</summary>
public sealed record SwordHudParts(SceneObject Hud, Joystick Stick, Button Shoot, Image Reload, HoldButton Shield, Image HealthBar, Image RedEffect);
