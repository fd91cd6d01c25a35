namespace Fasl.Scenes.Kit;

/// <summary>The names of the figures' parts, which their clips move: the body's joints, then the gear the figures carry.</summary>
public static class FigureParts
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string ForearmL = "ForearmL";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ShinL = "ShinL";
    public const string ShinR = "ShinR";

    public const string Shield = "Shield";
    public const string Mace = "Mace";
    public const string Bow = "Bow";
    public const string Quiver = "Quiver";
    public const string Spear = "Spear";
    public const string Sword = "Sword";
    public const string Plume = "Plume";
    public const string Cape = "Cape";

    /// <summary>The body's joints, every kind has them.</summary>
    public static IReadOnlyList<string> Body { get; } = [Hips, Torso, Head, ArmL, ArmR, ForearmL, ForearmR, LegL, LegR, ShinL, ShinR];
}
