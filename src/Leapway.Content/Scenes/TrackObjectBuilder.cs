using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>Coins, edge blocks and lava strips: trigger volumes carrying a <see cref="TrackObject"/>.</summary>
internal static class TrackObjectBuilder
{
    private const float CoinDiameter = 0.9f;
    private const float CoinThickness = 0.15f;
    private const float CoinReach = 0.6f;
    // Coins come no faster than one every few frames even at a boost's pace.
    private const int PopCount = 8;
    private const float LavaThickness = 0.06f;
    // Lava hurts a player who runs over it, not one who jumps over it.
    private const float LavaReach = 0.5f;

    /// <summary>
    /// The cylinder's axis is y, as its thickness is the y scale; a quarter turn about x lays that
    /// axis along z, so the flat faces look up and down the track.
    /// </summary>
    private static readonly Quaternion CoinFacing = MathUtil.Euler(90f, 0f, 0f);

    public static readonly LevelBuildStep Coins = new("coins", b =>
    {
        for (var i = 0; i < b.Level.Coins.Count; i++)
        {
            BuildCoin(b.Runtime, b.Level.Coins[i], i, b.Materials);
        }
    });

    public static readonly LevelBuildStep Blocks = new("blocks", b =>
    {
        foreach (var block in b.Level.Blocks)
        {
            BuildBlock(b.Runtime, block, b.Materials);
        }
    });

    public static readonly LevelBuildStep Lava = new("lava", b =>
    {
        foreach (var lava in b.Level.LavaStrips)
        {
            BuildLava(b.Runtime, lava, b.Materials);
        }
    });

    /// <summary>The pops that replace collected coins, shaped like a coin's face.</summary>
    public static readonly LevelBuildStep CoinPops = new("coin pops", b =>
    {
        var pops = SceneKit.Object(b.Runtime, "CoinPops", Vector3.Zero).AddComponent<CoinPop>();
        // Unlit: a pop turned away from the sun, or seen from behind as it rises past the
        // camera, must stay a bright coin rather than go dark.
        var material = new Material(Color.White, "Coin pop") { Unlit = true };
        pops.Prepare(PopCount, Mesh.Cylinder, material, new Vector3(CoinDiameter, CoinThickness, CoinDiameter), CoinFacing);
    });

    private static void BuildCoin(EngineRuntime runtime, Vector3 position, int index, SceneMaterials materials)
    {
        var go = SceneKit.Object(runtime, "Coin", position);
        go.AddComponent<SphereCollider>(c =>
        {
            c.Radius = CoinReach;
            c.IsTrigger = true;
        });
        var face = SceneKit.Solid(runtime, "Face", Mesh.Cylinder, materials.Coins[index % materials.Coins.Count],
            Vector3.Zero, new Vector3(CoinDiameter, CoinThickness, CoinDiameter), go.Transform);
        face.Transform.LocalRotation = CoinFacing;
        SceneKit.Shadow(go, CoinDiameter * 0.8f, CoinDiameter * 0.5f, fadeHeight: 5f);
        // The coin's own colour, through its colour component: the same palette entry its material has.
        go.AddComponent<MeshColor>(m => m._meshRenderer = face.GetComponent<MeshRenderer>());
        var item = go.AddComponent<TrackObject>();
        item.trackObjectType = TrackObject.TrackObjectTypes.Coin;
        item.colors = materials.CoinColors;
        item.AssignColor(index);
    }

    /// <summary>
    /// Here the drawn box is also the trigger, since the collider fills the object's unit box and
    /// takes its size from the scale. Raising the centre by half the height rests the block on y =
    /// 0.
    /// </summary>
    private static void BuildBlock(EngineRuntime runtime, LevelBlock block, SceneMaterials materials)
    {
        var go = SceneKit.Solid(runtime, block.Side == EdgeSide.Left ? "BlockLeft" : "BlockRight", Mesh.Box, materials.Blocks,
            new Vector3(block.CenterX, block.Height * 0.5f, block.Z), new Vector3(block.Width, block.Height, block.Length));
        SceneKit.Volume(go, trigger: true);
        var item = go.AddComponent<TrackObject>();
        item.trackObjectType = block.Side == EdgeSide.Left ? TrackObject.TrackObjectTypes.BlockLeft : TrackObject.TrackObjectTypes.BlockRight;
    }

    /// <summary>
    /// The trigger spans y = 0 to 0.5, while the visible slab is only 0.06 thick. The slab is a
    /// child of the scaled volume, so its numbers are divided by LavaReach: its height is 0.06 /
    /// 0.5 = 0.12 and its centre (0.06 - 0.5) * 0.5 / 0.5 = -0.44, which puts it at y = 0 to 0.06
    /// in the world.
    /// </summary>
    private static void BuildLava(EngineRuntime runtime, LevelArea area, SceneMaterials materials)
    {
        var go = SceneKit.Object(runtime, "Lava", new Vector3(area.X, LavaReach * 0.5f, area.Z));
        go.Transform.LocalScale = new Vector3(area.Width, LavaReach, area.Length);
        SceneKit.Volume(go, trigger: true);
        SceneKit.Solid(runtime, "Surface", Mesh.Box, materials.Lava,
            new Vector3(0f, (LavaThickness - LavaReach) * 0.5f / LavaReach, 0f), new Vector3(1f, LavaThickness / LavaReach, 1f), go.Transform);
        go.AddComponent<TrackObject>().trackObjectType = TrackObject.TrackObjectTypes.Lava;
    }
}
