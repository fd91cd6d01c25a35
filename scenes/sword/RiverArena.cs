using System.Numerics;
using Fasl.Engine.Core;
using Fasl.Engine.Rendering;
using Fasl.Scenes.Kit;
using Fasl.Scenes.Ranged.Art;

namespace Fasl.Scenes.Sword;

/// <summary>The arena by night at the river: moonlight, a ring of torches round the palisade, the water beyond its north side.</summary>
public static class RiverArena
{
    public const int TorchCount = 10;

    public static ArenaParts Build(Runtime rt)
    {
        var arena = SwordArena.Build(rt);
        LightingPreset.RiverNight.ApplyTo(rt.Renderer.Lighting);
        var root = rt.Create("RiverSide");
        var scenery = new Material { Name = "RiverSide" };
        var batch = new SceneryBatch();
        RiverBank.Build(root, batch, scenery, new Vector3(0, 0, SwordArena.Radius + 14f), 90f, 12f, 300f, -8f);
        var torches = new Torches();
        var flames = rt.Create("Torches");
        for (var i = 0; i < TorchCount; i++)
            torches.Place(flames, batch, scenery, SwordArena.Around(360f * i / TorchCount + 18f, SwordArena.Radius + 1f));
        batch.Build(root);
        return arena;
    }
}
