/*
 * Builds the scenery for the meadow, reed, coast and ice palettes; SceneryProps.For falls back to
 * Meadow for a theme it doesn't name. Each method makes its materials, then stacks primitives at
 * hand-set heights, where one part's top is often the next part's foot. Feet below 0 sink under
 * the water level that the layout stands these props on. Pine and Rock add to the builder passed
 * in, so they must run before Build.
 */
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using static Leapway.Engine.Rendering.PrimitiveKind;

namespace Leapway.Content.Scenes;

/// <summary>The props of each theme; these are the daylight waters: meadow, river, coast and ice.</summary>
internal static partial class ThemeProps
{
    public static SceneryProps Meadow(LevelPalette p)
    {
        var t = PaletteTones.From(p);
        var grass = Tint.Lit(t.Grass, "Grass");
        var shore = Tint.Lit(Tint.Mix(t.Grass, new Color(0.85f, 0.8f, 0.55f), 0.55f), "Shore");
        var needles = Tint.Lit(Tint.Shade(t.Grass, 0.6f), "Pine");
        var trunk = Tint.Lit(t.Wood, "Trunk");
        var stone = Tint.Lit(t.Stone, "Stone");
        // The shore disc tops out at 0.2 and the smaller grass disc at 0.45, so a rim of shore
        // shows around the grass. The pines' feet at 0.4 are 0.05 inside the grass, which leaves
        // no gap under the trunks.
        var islet = new PropBuilder("Islet")
            .Stand(Cylinder, shore, new Vector3(0f, -0.4f, 0f), new Vector3(7f, 0.6f, 6f))
            .Stand(Cylinder, grass, new Vector3(0.3f, 0f, 0.2f), new Vector3(6f, 0.45f, 5f));
        SceneryProps.Pine(islet, needles, trunk, new Vector3(-1.2f, 0.4f, 0.5f), 4.5f);
        SceneryProps.Pine(islet, needles, trunk, new Vector3(1.4f, 0.4f, -0.8f), 3.2f);
        var boulders = SceneryProps.Rock(new PropBuilder("Boulders"), stone, Vector3.Zero, 2.2f);
        var grove = new PropBuilder("Grove").Stand(Cylinder, grass, new Vector3(0f, -0.3f, 0f), new Vector3(4f, 0.5f, 4f));
        SceneryProps.Pine(grove, needles, trunk, new Vector3(0f, 0.2f, 0f), 5.5f);
        // The shore disc is wider than the cone, 27 by 21 against 26 by 20, and rises to 0.3, so
        // it rings the hill's foot. The pines start inside the cone, so the slope leaves no gap
        // beneath them.
        var hill = new PropBuilder("Hill")
            .Stand(Cone, grass, new Vector3(0f, -0.5f, 0f), new Vector3(26f, 7f, 20f), 0.3f)
            .Stand(Cylinder, shore, new Vector3(0f, -0.5f, 0f), new Vector3(27f, 0.8f, 21f));
        SceneryProps.Pine(hill, needles, trunk, new Vector3(-4f, 1.5f, 3f), 6f);
        SceneryProps.Pine(hill, needles, trunk, new Vector3(5f, 1.2f, -2f), 5f);
        return SceneryProps.Of([islet.Build(), boulders.Build(), grove.Build()], [hill.Build()]);
    }

    public static SceneryProps Reeds(LevelPalette p)
    {
        var t = PaletteTones.From(p);
        var reed = Tint.Lit(Tint.Mix(t.Grass, new Color(0.6f, 0.7f, 0.3f), 0.4f), "Reed");
        var head = Tint.Lit(new Color(0.4f, 0.25f, 0.14f), "Cattail");
        var lily = Tint.Lit(Tint.Mix(t.Grass, new Color(0.2f, 0.55f, 0.25f), 0.5f), "Lily");
        var bloom = Tint.Glow(new Color(1f, 0.7f, 0.85f), "Bloom", 0.3f);
        var stone = Tint.Lit(t.Stone, "Stone");
        var clump = new PropBuilder("Reed bed");
        // Each reed turns 2.4 radians on from the last and stands 0.25 further out, which spreads
        // them without lining them up. For i = 4 the distance is 1.3, the height 2.3 and the tilt
        // +0.08.
        for (var i = 0; i < 6; i++)
        {
            var a = i * 2.4f;
            var at = new Vector3(MathF.Cos(a) * (0.3f + i * 0.25f), -0.2f, MathF.Sin(a) * (0.3f + i * 0.25f));
            var h = 1.8f + (i % 3) * 0.5f;
            clump.Stand(Box, reed, at, new Vector3(0.12f, h, 0.12f), a, 0.08f * (i % 2 == 0 ? 1 : -1));
            // Stem and head each tip about their own centre, so the head doesn't follow the stem's
            // lean. On the tallest reed they drift apart by 0.35 * 2.8 * 0.08, about 0.08; a
            // larger tilt would separate them visibly.
            clump.Add(Box, head, at + new Vector3(0f, h * 0.85f, 0f), new Vector3(0.2f, 0.45f, 0.2f), a, 0.08f * (i % 2 == 0 ? 1 : -1));
        }
        // The pads lie at 0.03 to stay out of the water level's plane. Near props are scaled by at
        // least 1, so that gap never shrinks.
        var pads = new PropBuilder("Lily pads")
            .Add(Disc, lily, new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 1f, 1.6f))
            .Add(Disc, lily, new Vector3(1.5f, 0.03f, 0.8f), new Vector3(1.1f, 1f, 1.1f))
            .Add(Disc, lily, new Vector3(-0.9f, 0.03f, 1.4f), new Vector3(1.3f, 1f, 1.3f))
            .Add(Cone, bloom, new Vector3(0.2f, 0.2f, 0.1f), new Vector3(0.5f, 0.35f, 0.5f));
        var stones = new PropBuilder("Stepping stones")
            .Stand(Cylinder, stone, new Vector3(0f, -0.3f, 0f), new Vector3(1.4f, 0.5f, 1.2f))
            .Stand(Cylinder, stone, new Vector3(1.8f, -0.3f, 1f), new Vector3(1.1f, 0.45f, 1f))
            .Stand(Cylinder, stone, new Vector3(3.3f, -0.3f, 0.2f), new Vector3(1.2f, 0.5f, 1.3f));
        // A 12 by 30 box gives a Radius of sqrt(36 + 225), about 16.2. The layout moves the bank
        // out by that times its scale, so it stays beyond the inner edge even when turned
        // sideways.
        var bank = new PropBuilder("Bank").Stand(Box, Tint.Lit(t.Grass, "Bank grass"), new Vector3(0f, -0.6f, 0f), new Vector3(12f, 1.2f, 30f));
        for (var i = 0; i < 4; i++)
        {
            SceneryProps.Pine(bank, Tint.Lit(Tint.Shade(t.Grass, 0.55f), "Willow"), Tint.Lit(t.Wood, "Trunk"), new Vector3((i % 2) * 3f - 1f, 0.6f, i * 7f - 10f), 5f + i % 3);
        }
        return SceneryProps.Of([clump.Build(), pads.Build(), clump.Build(), stones.Build()], [bank.Build()]);
    }

    public static SceneryProps Coast(LevelPalette p)
    {
        var t = PaletteTones.From(p);
        var stone = Tint.Lit(Tint.Mix(t.Stone, new Color(0.5f, 0.45f, 0.4f), 0.4f), "Cliff");
        var foam = Tint.Lit(new Color(0.92f, 0.95f, 0.97f), "Foam");
        var red = Tint.Lit(new Color(0.85f, 0.18f, 0.15f), "Buoy red");
        var lamp = Tint.Glow(new Color(1f, 0.9f, 0.5f), "Lamp");
        // Each foot is the top of the part below: 0.7, 1.05, then 1.85. Changing one height means
        // moving the parts above it.
        var buoy = new PropBuilder("Buoy")
            .Stand(Cylinder, red, new Vector3(0f, -0.3f, 0f), new Vector3(0.9f, 1f, 0.9f))
            .Stand(Cylinder, foam, new Vector3(0f, 0.7f, 0f), new Vector3(0.6f, 0.35f, 0.6f))
            .Stand(Cone, red, new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 0.8f, 0.6f))
            .Stand(Box, lamp, new Vector3(0f, 1.85f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        var stack = SceneryProps.Rock(new PropBuilder("Sea stack"), stone, Vector3.Zero, 2.6f)
            .Stand(Cone, stone, new Vector3(0.3f, 0f, 0.2f), new Vector3(2.2f, 5.5f, 2.2f), 0.7f);
        var skerry = SceneryProps.Rock(new PropBuilder("Skerry"), stone, Vector3.Zero, 1.6f)
            .Stand(Cylinder, foam, new Vector3(0f, -0.15f, 0f), new Vector3(3.2f, 0.2f, 2.8f));
        // The red band is 2.25 wide on a 2.2 tower, so it stands 0.025 proud and covers the foam
        // colour instead of sharing its surface. The tower ends at 2 + 9 = 11, where the lamp
        // starts.
        var lighthouse = SceneryProps.Rock(new PropBuilder("Lighthouse"), stone, Vector3.Zero, 6f)
            .Stand(Cylinder, foam, new Vector3(0f, 2f, 0f), new Vector3(2.2f, 9f, 2.2f))
            .Stand(Cylinder, red, new Vector3(0f, 6f, 0f), new Vector3(2.25f, 1.6f, 2.25f))
            .Stand(Box, lamp, new Vector3(0f, 11f, 0f), new Vector3(1.5f, 1.3f, 1.5f))
            .Stand(Cone, red, new Vector3(0f, 12.3f, 0f), new Vector3(2.4f, 1.8f, 2.4f));
        var cliff = new PropBuilder("Cliff")
            .Stand(Box, stone, new Vector3(0f, -0.5f, 0f), new Vector3(9f, 10f, 16f), 0.2f)
            .Stand(Box, stone, new Vector3(3f, -0.5f, 7f), new Vector3(7f, 7f, 9f), -0.3f)
            .Stand(Box, Tint.Lit(t.Grass, "Cliff grass"), new Vector3(0f, 9.5f, 0f), new Vector3(9.2f, 0.6f, 16.2f), 0.2f);
        // Repeats weight the draw: the buoy takes two of four near entries, the cliff two of three
        // far ones.
        return SceneryProps.Of([buoy.Build(), stack.Build(), skerry.Build(), buoy.Build()], [lighthouse.Build(), cliff.Build(), cliff.Build()]);
    }

    public static SceneryProps Ice(LevelPalette p)
    {
        var snow = Tint.Lit(new Color(0.93f, 0.96f, 1f), "Snow");
        var ice = Tint.Lit(Tint.Mix(p.Water, new Color(0.7f, 0.9f, 1f), 0.7f), "Ice");
        var deep = Tint.Lit(Tint.Mix(p.Water, new Color(0.45f, 0.7f, 0.9f), 0.6f), "Deep ice");
        // The side cones have opposite tilts, so both tips lean back towards the tall middle one.
        var spikes = new PropBuilder("Ice spikes")
            .Stand(Cone, ice, new Vector3(0f, -0.3f, 0f), new Vector3(1.2f, 4.5f, 1.2f))
            .Stand(Cone, deep, new Vector3(1f, -0.3f, 0.5f), new Vector3(0.9f, 3f, 0.9f), 0.5f, 0.2f)
            .Stand(Cone, ice, new Vector3(-0.8f, -0.3f, 0.7f), new Vector3(0.8f, 2.2f, 0.8f), 1f, -0.25f);
        var floe = new PropBuilder("Floe")
            .Stand(Box, snow, new Vector3(0f, -0.4f, 0f), new Vector3(3.5f, 0.7f, 2.6f), 0.4f)
            .Stand(Box, deep, new Vector3(0f, -0.6f, 0f), new Vector3(3.7f, 0.5f, 2.8f), 0.4f);
        var berg = new PropBuilder("Iceberg")
            .Stand(Cone, snow, new Vector3(0f, -0.5f, 0f), new Vector3(6f, 7f, 5f), 0.3f)
            .Stand(Cone, ice, new Vector3(2.5f, -0.5f, 1f), new Vector3(4f, 4.5f, 4f), 1.1f)
            .Stand(Box, deep, new Vector3(-1.5f, -0.5f, -1f), new Vector3(4f, 2.5f, 3.5f), 0.8f, 0.15f);
        // The snow box ends at 7.5 and the cone's foot is at 7, so the peak is sunk 0.5 into the
        // box and no gap shows between them.
        var glacier = new PropBuilder("Glacier")
            .Stand(Box, snow, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 8f, 20f), 0.1f)
            .Stand(Cone, snow, new Vector3(0f, 7f, 2f), new Vector3(9f, 8f, 9f), 0.5f)
            .Stand(Box, ice, new Vector3(-4f, -0.5f, -6f), new Vector3(5f, 5f, 7f), -0.2f);
        return SceneryProps.Of([spikes.Build(), floe.Build(), spikes.Build()], [berg.Build(), glacier.Build()]);
    }
}
