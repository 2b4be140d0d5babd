/*
 * Builds the scenery for the ember, sky and night palettes, one method each, called from
 * SceneryProps.For. Each method makes its materials, adds parts to a PropBuilder and hands the
 * built props to SceneryProps.Of as a near row and a far row. Coordinates are relative to the
 * prop's origin, which SceneryLayout sets at the water level plus the prop's lift. Parts must be
 * added before Build, which copies the builder's lists.
 */
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using static Leapway.Engine.Rendering.PrimitiveKind;

namespace Leapway.Content.Scenes;

/// <summary>The themes that glow or float: embers, sky islands and the night's lanterns.</summary>
internal static partial class ThemeProps
{
    public static SceneryProps Embers(LevelPalette p)
    {
        var basalt = Tint.Lit(Tint.Mix(p.Floor, new Color(0.16f, 0.13f, 0.13f), 0.6f), "Basalt");
        var ash = Tint.Lit(Tint.Mix(p.Walls, new Color(0.3f, 0.27f, 0.26f), 0.6f), "Ash");
        var glow = Tint.Glow(p.Lava, "Cinder glow", 0.9f);
        var columns = new PropBuilder("Basalt columns")
            .Stand(Box, basalt, new Vector3(0f, -0.5f, 0f), new Vector3(1.1f, 4.5f, 1.1f), 0.3f)
            .Stand(Box, ash, new Vector3(1f, -0.5f, 0.4f), new Vector3(1f, 3.2f, 1f), 0.9f)
            .Stand(Box, basalt, new Vector3(-0.7f, -0.5f, 0.9f), new Vector3(0.9f, 2.3f, 0.9f), 1.4f)
            .Stand(Box, glow, new Vector3(0.2f, -0.45f, 0.6f), new Vector3(2.8f, 0.15f, 2.2f), 0.6f);
        // Rock returns the builder it was given, so the glowing cone joins the same prop. Rock's
        // own cone ends at 0.54 + 1.08 = 1.62 and the glow at 1.8, so its tip shows above the
        // stone.
        var vent = SceneryProps.Rock(new PropBuilder("Glowing rock"), basalt, Vector3.Zero, 1.8f)
            .Stand(Cone, glow, new Vector3(0.2f, 0.6f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
        // The ash cone is only about 2.3 wide at y 8.2, where the 3.5 wide glow starts, so the
        // glow wraps the summit. The tilted streak turns about its centre at y 2.5, which lifts
        // its low end from -0.5 to about 0.2.
        var cinder = new PropBuilder("Cinder cone")
            .Stand(Cone, ash, new Vector3(0f, -0.5f, 0f), new Vector3(18f, 10f, 16f), 0.2f)
            .Stand(Cone, glow, new Vector3(0f, 8.2f, 0f), new Vector3(3.5f, 2.2f, 3.5f), 0.7f)
            .Stand(Box, glow, new Vector3(3f, -0.5f, 4f), new Vector3(1.2f, 6f, 0.5f), 0.6f, 0.9f);
        var crag = new PropBuilder("Crag")
            .Stand(Cone, basalt, new Vector3(0f, -0.5f, 0f), new Vector3(7f, 14f, 7f), 0.5f)
            .Stand(Cone, ash, new Vector3(3f, -0.5f, 2f), new Vector3(5f, 8f, 5f), 1.3f);
        return SceneryProps.Of([columns.Build(), vent.Build()], [cinder.Build(), crag.Build()]);
    }

    public static SceneryProps Sky(LevelPalette p)
    {
        var t = PaletteTones.From(p);
        var earth = Tint.Lit(Tint.Mix(t.Wood, t.Stone, 0.4f), "Earth");
        var grass = Tint.Lit(t.Grass, "Grass");
        var needles = Tint.Lit(Tint.Shade(t.Grass, 0.6f), "Pine");
        var cloud = Tint.Lit(Tint.Mix(Color.White, p.SkyBottom, 0.15f), "Cloud");
        // A tilt of pi turns the cone point down. Add takes the centre, so -1.6 with a height of
        // 3.2 puts the flat side at 0, under the grass, and the point at -3.2; a new height needs
        // a new centre.
        var island = new PropBuilder("Floating island")
            .Add(Cone, earth, new Vector3(0f, -1.6f, 0f), new Vector3(4.5f, 3.2f, 4f), 0.4f, MathF.PI)
            .Stand(Cylinder, grass, new Vector3(0f, 0f, 0f), new Vector3(4.6f, 0.5f, 4.1f));
        // The result can be dropped because Pine adds to the builder it is given.
        SceneryProps.Pine(island, needles, Tint.Lit(t.Wood, "Trunk"), new Vector3(0.6f, 0.5f, 0.3f), 3f);
        var pebble = new PropBuilder("Floating rock")
            .Add(Cone, earth, new Vector3(0f, -0.9f, 0f), new Vector3(2f, 1.8f, 2f), 1f, MathF.PI)
            .Stand(Cylinder, grass, Vector3.Zero, new Vector3(2f, 0.3f, 2f));
        var puff = new PropBuilder("Cloud")
            .Add(Box, cloud, Vector3.Zero, new Vector3(5f, 1.4f, 2.6f))
            .Add(Box, cloud, new Vector3(1f, 0.7f, 0.2f), new Vector3(2.8f, 1.4f, 2.2f))
            .Add(Box, cloud, new Vector3(-1.6f, 0.4f, -0.3f), new Vector3(2.2f, 1.2f, 2f));
        var big = new PropBuilder("Sky isle")
            .Add(Cone, earth, new Vector3(0f, -4f, 0f), new Vector3(14f, 8f, 12f), 0.2f, MathF.PI)
            .Stand(Cylinder, grass, Vector3.Zero, new Vector3(14.2f, 0.8f, 12.2f))
            .Stand(Box, Tint.Lit(new Color(0.95f, 0.93f, 0.88f), "Tower"), new Vector3(2f, 0.6f, 1f), new Vector3(2f, 6f, 2f), 0.4f)
            .Stand(Cone, Tint.Lit(t.Accent, "Roof"), new Vector3(2f, 6.6f, 1f), new Vector3(3f, 2.4f, 3f), 0.4f);
        SceneryProps.Pine(big, needles, Tint.Lit(t.Wood, "Trunk"), new Vector3(-3.5f, 0.6f, -2f), 5f);
        // Build leaves the builder unchanged, so the cloud is built twice: one shape, with a lift
        // of 1.5 to 4.5 in the near row and 12 to 20 in the far one.
        return SceneryProps.Of(
            [island.Build(lift: 4f, liftRange: 6f), pebble.Build(lift: 2.5f, liftRange: 5f), puff.Build(lift: 1.5f, liftRange: 3f)],
            [big.Build(lift: 8f, liftRange: 10f), puff.Build(lift: 12f, liftRange: 8f)]);
    }

    public static SceneryProps Night(LevelPalette p)
    {
        var t = PaletteTones.From(p);
        var post = Tint.Lit(Tint.Shade(t.Wood, 0.7f), "Post");
        var paper = Tint.Glow(new Color(1f, 0.72f, 0.32f), "Lantern", 1f);
        var red = Tint.Glow(new Color(1f, 0.3f, 0.35f), "Red lantern", 0.9f);
        var hull = Tint.Lit(Tint.Mix(t.Wood, p.Walls, 0.25f), "Hull");
        // The arm's underside is at 3.4 - 0.075 = 3.325 and the lantern's top at 2.8 + 0.5 = 3.3,
        // so it hangs just below the arm.
        var lantern = new PropBuilder("Lantern post")
            .Stand(Box, post, new Vector3(0f, -0.5f, 0f), new Vector3(0.25f, 4f, 0.25f))
            .Add(Box, post, new Vector3(0.4f, 3.4f, 0f), new Vector3(1f, 0.15f, 0.15f))
            .Add(Box, paper, new Vector3(0.85f, 2.8f, 0f), new Vector3(0.75f, 1f, 0.75f), 0.785f);
        // The hull ends at z 1.6, and the wedge, 1 long and centred at 2.1, starts there, so the
        // bow meets it without a gap.
        var boat = new PropBuilder("Boat")
            .Stand(Box, hull, new Vector3(0f, -0.3f, 0f), new Vector3(1.4f, 0.6f, 3.2f))
            .Stand(Wedge, hull, new Vector3(0f, -0.3f, 2.1f), new Vector3(1.4f, 0.6f, 1f))
            .Stand(Box, post, new Vector3(0f, 0.3f, -0.4f), new Vector3(1f, 0.8f, 1.2f))
            .Add(Box, red, new Vector3(0f, 1.3f, -0.4f), new Vector3(0.4f, 0.5f, 0.4f), 0.785f);
        var floating = new PropBuilder("Floating lanterns")
            .Add(Box, paper, new Vector3(0f, 0.15f, 0f), new Vector3(0.35f, 0.3f, 0.35f), 0.785f)
            .Add(Box, red, new Vector3(1.3f, 0.15f, 0.9f), new Vector3(0.35f, 0.3f, 0.35f), 0.3f)
            .Add(Box, paper, new Vector3(-1f, 0.15f, 1.6f), new Vector3(0.35f, 0.3f, 0.35f), 1.1f)
            .Add(Box, paper, new Vector3(0.6f, 0.15f, 2.6f), new Vector3(0.35f, 0.3f, 0.35f), 0.5f);
        var stall = new PropBuilder("Market stall")
            .Stand(Box, hull, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 14f))
            .Stand(Box, post, new Vector3(0f, 0.5f, 0f), new Vector3(5f, 3f, 8f), 0.1f)
            .Stand(Wedge, Tint.Lit(t.Accent, "Awning"), new Vector3(0f, 3.5f, 0f), new Vector3(5.6f, 1.5f, 8.6f), 1.67f)
            .Add(Box, paper, new Vector3(2.9f, 2.6f, -3f), new Vector3(0.6f, 0.8f, 0.6f), 0.785f)
            .Add(Box, red, new Vector3(2.9f, 2.6f, 0f), new Vector3(0.6f, 0.8f, 0.6f), 0.785f)
            .Add(Box, paper, new Vector3(2.9f, 2.6f, 3f), new Vector3(0.6f, 0.8f, 0.6f), 0.785f);
        // The layout draws entries with equal chance, so listing the lantern post twice gives it
        // half of the near draws, and the other two props a quarter each.
        return SceneryProps.Of([lantern.Build(), boat.Build(), floating.Build(), lantern.Build()], [stall.Build()]);
    }
}
