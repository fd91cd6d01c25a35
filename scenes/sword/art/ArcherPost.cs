using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;

namespace Fasl.Scenes.Sword.Art;

/// <summary>
/// A raised wooden archer's post: a plank platform <see cref="DeckHeight"/> up on four braced legs, a ladder at the back and a
/// waist-high parapet, with a hooded archer standing on it at full draw.
/// </summary>
public static class ArcherPost
{
    public const string PostName = "ArcherPost";
    public const string ArcherName = "Archer";
    public const string SpawnPointName = "SpawnPosBullte";
    public const string BowName = "Bow";

    /// <summary>The top of the platform's planks above the post's root.</summary>
    public const float DeckHeight = 2.5f;

    /// <summary>The platform's width and depth.</summary>
    public const float DeckSize = 2.4f;

    /// <summary>How far ahead of the bow's grip, along the archer's +z, the arrows start.</summary>
    public const float SpawnAhead = 0.45f;

    private static readonly FigureColors Colors = new(
        Skin: new Rgba(0.55f, 0.37f, 0.25f),
        Top: new Rgba(0.22f, 0.14f, 0.1f),
        TopDark: new Rgba(0.5f, 0.08f, 0.06f),
        Legs: new Rgba(0.45f, 0.32f, 0.2f),
        Boots: new Rgba(0.1f, 0.07f, 0.05f),
        Belt: new Rgba(0.5f, 0.08f, 0.06f));

    private static readonly Rgba BowWood = new(0.24f, 0.13f, 0.07f);
    private static readonly Rgba Plank = new(0.52f, 0.35f, 0.2f);
    private static readonly Rgba Rope = new(0.7f, 0.6f, 0.42f);

    private static readonly Vector3 ShoulderL = FigureSkeleton.Shoulder(-1, 0.95f);
    private static readonly Vector3 ShoulderR = FigureSkeleton.Shoulder(1, 0.95f);

    /// <summary>At full draw: side-on with the left shoulder ahead, the bow held upright at arm's length, the string at the cheek.</summary>
    public static FigurePose Drawn { get; } = FigurePose.Standing(0.96f)
        .With(FigureParts.LegL, -10, 0, -4).With(FigureParts.ShinL, 6).With(FigureParts.LegR, 8, 0, 4).With(FigureParts.ShinR, 6)
        .With(FigureParts.Torso, -4, 22, 0).With(FigureParts.Head, 0, -20, 0)
        .Reach(FigureParts.ArmL, FigureParts.ForearmL, ShoulderL, new Vector3(-0.1f, 0.44f, 0.54f), new Vector3(-1, -0.3f, 0), BowName, Quaternion.Identity)
        .Reach(FigureParts.ArmR, FigureParts.ForearmR, ShoulderR, new Vector3(0.02f, 0.6f, 0.08f), new Vector3(1, 0.1f, -0.8f))
        .Shift(new Vector3(0, -0.01f, 0));

    public static (SceneObject Post, SceneObject Archer, SceneObject SpawnPoint) Build(Runtime rt, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var post = rt.Create(PostName, position);
        var wood = new Material { Name = PostName };
        Parts.Model(post, "Tower", TowerMesh(), wood, Vector3.Zero, Vector3.One);
        var archer = post.CreateChild(ArcherName, new Vector3(0, DeckHeight, 0.2f));
        var material = new Material { Name = "PostArcher" };
        var meshes = ArcherDress.Meshes(Colors, "PostArcher", 0.28f);
        FigureSkeleton.Build(archer, 0.96f, 0.95f, meshes, material);
        var bow = FigureSkeleton.Gear(archer, FigureParts.ForearmL, BowName, BowMesh(), material, FigureSkeleton.Hand, Vector3.Zero);
        FigureSkeleton.Gear(archer, FigureParts.Torso, FigureParts.Quiver, QuiverMesh(), material, new Vector3(0.08f, 0.16f, -0.16f), new Vector3(-12, 0, -22));
        FigureSkeleton.Hold(archer, Drawn);
        var grip = archer.Transform.InverseTransformPoint(bow.Transform.Position);
        var spawn = archer.CreateChild(SpawnPointName, grip + new Vector3(0, 0, SpawnAhead));
        return (post, archer, spawn);
    }

    // Four legs with cross braces, a plank deck, a parapet of rails and boards, a ladder leaning on the back.
    private static Mesh TowerMesh()
    {
        var b = new MeshBuilder();
        const float h = DeckHeight;
        var half = DeckSize * 0.5f - 0.12f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            b.Beam(Mesh.Box(), new Vector3(x * (half + 0.12f), 0, z * (half + 0.12f)), new Vector3(x * half, h + 0.86f, z * half), 0.16f, KitPalette.Wood);
        // Braces cross each side between the legs.
        foreach (var (a, c) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(-1, -1), new(1, -1)), (new(1, -1), new(1, 1)), (new(1, 1), new(-1, 1)), (new(-1, 1), new(-1, -1))])
        {
            var p = new Vector3(a.X * half, 0.3f, a.Y * half);
            var q = new Vector3(c.X * half, h - 0.25f, c.Y * half);
            b.Beam(Mesh.Box(), p, q, 0.08f, KitPalette.WoodDark);
            b.Beam(Mesh.Box(), new Vector3(p.X, q.Y, p.Z), new Vector3(q.X, p.Y, q.Z), 0.08f, KitPalette.WoodDark);
        }
        // The deck: planks laid across, on two beams.
        for (var i = 0; i < 8; i++)
        {
            var z = -DeckSize * 0.5f + (i + 0.5f) * DeckSize / 8;
            b.Slab(new Vector3(-DeckSize * 0.5f, h - 0.1f, z - 0.14f), new Vector3(DeckSize * 0.5f, h, z + 0.14f), i % 2 == 0 ? Plank : KitPalette.Wood);
        }
        b.Slab(new Vector3(-DeckSize * 0.5f, h - 0.28f, -half - 0.1f), new Vector3(DeckSize * 0.5f, h - 0.1f, -half + 0.05f), KitPalette.WoodDark);
        b.Slab(new Vector3(-DeckSize * 0.5f, h - 0.28f, half - 0.05f), new Vector3(DeckSize * 0.5f, h - 0.1f, half + 0.1f), KitPalette.WoodDark);
        // The parapet: boards on the front and sides to the archer's waist, a rail on top, open at the ladder's head behind.
        for (var i = 0; i < 7; i++)
        {
            var x = -half + i * (2 * half) / 6;
            b.Slab(new Vector3(x - 0.16f, h, half + 0.02f), new Vector3(x + 0.16f, h + 0.62f + 0.05f * (i % 2), half + 0.08f), i % 2 == 0 ? Plank : KitPalette.Wood);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i < 6; i++)
            {
                var z = -half + 0.2f + i * (2 * half - 0.2f) / 5;
                b.Slab(new Vector3(side * half - 0.03f, h, z - 0.16f), new Vector3(side * half + 0.03f, h + 0.6f, z + 0.16f), i % 2 == 0 ? KitPalette.Wood : Plank);
            }
            b.Beam(Mesh.Box(), new Vector3(side * half, h + 0.78f, -half), new Vector3(side * half, h + 0.78f, half), 0.09f, KitPalette.WoodDark);
        }
        b.Beam(Mesh.Box(), new Vector3(-half, h + 0.78f, half), new Vector3(half, h + 0.78f, half), 0.09f, KitPalette.WoodDark);
        // Rope lashings at the rail's corners.
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            b.Add(Mesh.Cylinder(8), new Vector3(x * half, h + 0.78f, half), new Vector3(0.13f, 0.12f, 0.13f), Rope);
        // The ladder: two rails leaning from the sand behind up to the deck's back edge, rungs between.
        var foot = new Vector3(0, 0, -half - 1.1f);
        var top = new Vector3(0, h + 0.6f, -half - 0.05f);
        foreach (var side in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            b.Beam(Mesh.Box(), foot + new Vector3(side, 0, 0), top + new Vector3(side, 0, 0), 0.07f, KitPalette.Wood);
        for (var i = 1; i <= 9; i++)
        {
            var t = i / 10f;
            var at = Vector3.Lerp(foot, top, t);
            b.Beam(Mesh.Box(), at - new Vector3(0.25f, 0, 0), at + new Vector3(0.25f, 0, 0), 0.05f, Plank);
        }
        // A red pennant on a pole at a front corner.
        var pole = new Vector3(half, h + 0.86f, half);
        b.Beam(Mesh.Cylinder(6), pole, pole + new Vector3(0, 1.3f, 0), 0.05f, KitPalette.WoodDark);
        b.Add(Facets.Gable(0.5f, 0.7f, 0.02f, KitPalette.Crimson), Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(pole + new Vector3(0, 1.05f, 0)), Rgba.White);
        return b.Build("ArcherPostTower");
    }

    // A recurve bow drawn: its limbs up and down along y bent back toward the archer, the string pulled to a point behind,
    // an arrow on it pointing along +z.
    private static Mesh BowMesh()
    {
        var b = new MeshBuilder();
        const float draw = 0.55f;
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var previous = Vector3.Zero;
            for (var i = 1; i <= 5; i++)
            {
                var t = i / 5f;
                var at = new Vector3(0, sign * 0.5f * t, -0.2f * t * t);
                b.Beam(Mesh.Box(), previous, at, 0.035f, BowWood);
                previous = at;
            }
            var tip = previous + new Vector3(0, sign * 0.06f, 0.05f);
            b.Beam(Mesh.Box(), previous, tip, 0.028f, KitPalette.Cream);
            b.Beam(Mesh.Box(), previous, new Vector3(0, 0, -draw), 0.01f, KitPalette.Cream);
        }
        b.Beam(Mesh.Box(), new Vector3(0, -0.07f, 0), new Vector3(0, 0.07f, 0), 0.05f, KitPalette.Crimson);
        b.Beam(Mesh.Box(), new Vector3(0.02f, 0.02f, -draw), new Vector3(0.02f, 0.02f, 0.2f), 0.015f, KitPalette.Wood);
        b.Beam(Mesh.Cone(4), new Vector3(0.02f, 0.02f, 0.19f), new Vector3(0.02f, 0.02f, 0.26f), 0.035f, KitPalette.Iron);
        b.Beam(Mesh.Box(), new Vector3(0.02f, 0.02f, -draw + 0.02f), new Vector3(0.02f, 0.02f, -draw + 0.14f), new Vector2(0.005f, 0.05f), Rgba.White);
        return b.Build("PostArcherBow");
    }

    // A leather quiver along the back, arrows crowding its mouth.
    private static Mesh QuiverMesh()
    {
        var b = new MeshBuilder()
            .Add(Mesh.Cylinder(8), new Vector3(0, 0.18f, 0), new Vector3(0.13f, 0.6f, 0.13f), new Rgba(0.3f, 0.16f, 0.08f))
            .Add(Mesh.Cylinder(8), new Vector3(0, 0.46f, 0), new Vector3(0.15f, 0.05f, 0.15f), Colors.TopDark);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5;
            var at = new Vector3(MathF.Cos(a) * 0.035f, 0.56f + 0.02f * (i % 2), MathF.Sin(a) * 0.035f);
            b.Add(Mesh.Box(), at, Parts.Turn(0, a * MathUtil.Rad2Deg, 0), new Vector3(0.012f, 0.13f, 0.05f), i % 2 == 0 ? Rgba.White : KitPalette.Crimson);
        }
        return b.Build("PostArcherQuiver");
    }
}
