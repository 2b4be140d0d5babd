/*
 * Checks the effects that answer play: coin pops, the landing squash, camera shake, the lens,
 * boost streaks and the frenzy look. Each test loads level 0, triggers one cause through the
 * player, an event or a controller, and runs frames to see the effect arrive; most then run on
 * until it has gone. Frame counts stand in for time, so changing an effect's duration may mean
 * changing the counts here.
 */
using System.Numerics;
using Leapway.Content.Juice;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Scenes;

public sealed class JuiceTests
{
    [Fact]
    public void CollectedCoin_PopsWhereItWas_ThenThePopSleeps()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 3);
        var coin = scene.Runtime.FindObjectsOfType<TrackObject>().First(t => t.trackObjectType == TrackObject.TrackObjectTypes.Coin);
        var player = Game.Instance!.playerInput!;
        // Putting the player on the coin lets the game's own pickup fire within the next frames,
        // rather than calling the effect directly.
        player.Transform.Position = coin.Transform.Position;
        scene.Frames(3);

        Assert.False(coin.GameObject.ActiveSelf);
        // Inactive pops are listed too, and the same list is used again at the end, so a pop that
        // merely went to sleep is still checked.
        var pops = scene.Runtime.Objects.All.Where(go => go.Name == "CoinPop").ToList();
        var pop = Assert.Single(pops, p => p.ActiveSelf);
        Assert.True(Vector3.Distance(pop.Transform.Position, coin.Transform.Position) < 1f);
        // It stays an opaque coin, as bright as the one picked up or brighter, while it pops: a
        // see-through face took the floor's colour and read as a grey disc.
        var shown = pop.GetComponent<MeshRenderer>()!.GetEffectiveColor(0);
        // The coin has been switched off by now, so its renderer is found only when inactive
        // children are included.
        var picked = coin.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.GetEffectiveColor(0);
        Assert.Equal(1f, shown.A);
        Assert.True(shown.R >= picked.R - 1e-4f && shown.G >= picked.G - 1e-4f && shown.B >= picked.B - 1e-4f, $"{shown} darker than {picked}");
        scene.Frames(60);
        Assert.DoesNotContain(pops, p => p.ActiveSelf);
    }

    [Fact]
    public void CoinPops_EachPopsFirstCoin_AllocatesNothing()
    {
        // Every pop in turn meets its first coin; each used to wake only then.
        var allocated = AllocationProbe.LeastOverFresh(6, LevelWithCoins, PopEveryPop);

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Does the loading and the lookups outside PopEveryPop, so that the step under test holds
    /// nothing but the pops.
    /// </summary>
    private static PopRig LevelWithCoins()
    {
        var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 3);
        var coin = scene.Runtime.FindObjectsOfType<TrackObject>().First(t => t.trackObjectType == TrackObject.TrackObjectTypes.Coin);
        return new PopRig(scene, scene.Runtime.FindObjectOfType<CoinPop>()!, coin);
    }

    private static void PopEveryPop(PopRig rig)
    {
        // Eight calls must be enough to reach every pop; if CoinPop gets more of them, raise this
        // number, or the first use of the extra ones goes untested. The same coin can serve each
        // time because the handler is called directly.
        for (var i = 0; i < 8; i++)
        {
            rig.Pops.OnTrackObjectTriggered(rig.Coin);
        }
    }

    /// <summary>
    /// Owns the scene, so disposing the rig ends the runtime that was built for it.
    /// </summary>
    private sealed record PopRig(SceneFixture Scene, CoinPop Pops, TrackObject Coin) : IDisposable
    {
        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Landing_SquashesTheFigureOnly_AndItSpringsBack()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 3);
        var player = Game.Instance!.playerInput!.Transform;
        var figure = player.Find("Figure")!;
        // Raises the landing event by hand, so no jump is needed and the squash starts at a known
        // frame.
        GameEvents.Instance!.onLand.Invoke();
        scene.Frames(1);

        Assert.True(figure.LocalScale.Y < 0.9f && figure.LocalScale.X > 1.1f, $"figure {figure.LocalScale}");
        // The player's own transform must keep its scale; only the Figure child below it is
        // deformed.
        Assert.Equal(Vector3.One, player.LocalScale);
        scene.Frames(30);
        Assert.Equal(1f, figure.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Hit_ShakesTheCamera_UnlessMotionIsReduced(bool reduced, bool shakes)
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 3);
        var shake = scene.Runtime.FindObjectOfType<CameraShake>()!;
        // The setting is replaced before the hit, and as a delegate, so the test does not depend
        // on any stored preference.
        shake.reducedMotion = () => reduced;
        Game.Instance!.damagePlayer();
        scene.Frames(2);

        Assert.Equal(shakes, shake.Remaining > 0f);
        scene.Frames(30);
        Assert.Equal(0f, shake.Remaining);
    }

    [Fact]
    public void Lens_NarrowsWhenTheCameraLiftsForTheRamp_AndWidensOnABoost()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 30);
        var camera = Camera.Main!;
        var lens = scene.Runtime.FindObjectOfType<CameraLens>()!;
        Assert.Equal(lens.baseFieldOfView, camera.FieldOfView, 1);

        var follow = Game.Instance!.cineCamera!;
        // Only the height changes, so any narrowing comes from the lift and not from a camera
        // moved sideways or back.
        follow.FollowOffset = new Vector3(follow.FollowOffset.X, 17.93f, follow.FollowOffset.Z);
        scene.Frames(90);
        Assert.InRange(camera.FieldOfView, lens.narrowestFieldOfView, lens.baseFieldOfView - 5f);

        // The boost is measured from the narrowed lens, not the base one: it has to widen the view
        // by more than 5 degrees while the camera is still lifted.
        var lifted = camera.FieldOfView;
        SpeedController.Instance!.SetBoosterSpeed(4f, 8f, null);
        scene.Frames(60);
        Assert.True(camera.FieldOfView > lifted + 5f, $"boosted field of view {camera.FieldOfView}");
    }

    [Fact]
    public void Boost_BringsTheStreaksAndEdgeGlowIn_AndTheyLeaveWithIt()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 30);
        var streaks = scene.Runtime.FindObjectOfType<SpeedStreaks>()!;
        var images = streaks.GameObject.GetComponentsInChildren<Leapway.Engine.UI.Image>();
        // Starting from fully transparent shows that the alpha seen later comes from the boost.
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));

        SpeedController.Instance!.SetBoosterSpeed(4f, 1f, null);
        scene.Frames(30);
        Assert.All(images, i => Assert.True(i.Color.A > 0.1f));

        // Long enough for the boost to end and the images to fade out; they must be back at
        // exactly zero, not just faint.
        scene.Frames(180);
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));
    }

    [Fact]
    public void Frenzy_ShiftsTheSkyAndPulsesTheEdges()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0, frames: 30);
        var camera = Camera.Main!;
        // Sky and fog are noted before the word is completed, since the later checks compare
        // against this level's own colours.
        var sky = camera.SkyTop;
        var fog = RenderSettings.Of(scene.Runtime).FogColor;

        Game.Instance!.OnFullWordCollected();
        scene.Frames(90);

        Assert.True(scene.Runtime.FindObjectOfType<FrenzyLook>()!.IsOn);
        Assert.NotEqual(sky, camera.SkyTop);
        // A different sky is not enough; it has to gain red.
        Assert.True(camera.SkyTop.R > sky.R, $"sky {camera.SkyTop} from {sky}");
        Assert.NotEqual(fog, RenderSettings.Of(scene.Runtime).FogColor);
        var edges = scene.Runtime.Objects.All.Where(go => go.Name.StartsWith("Edge", StringComparison.Ordinal) && go.Transform.Parent?.GameObject.Name == "ScreenEffects");
        // One lit edge suffices, as the glow pulses and its strength depends on the frame that is
        // looked at.
        Assert.Contains(edges, e => e.GetComponent<Leapway.Engine.UI.Image>()!.Color.A > 0.02f);
    }
}
