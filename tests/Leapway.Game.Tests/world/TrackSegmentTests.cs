/*
 * Checks how the track widens on jumps and narrows on landings, and what moves along with it. Each
 * test builds a segment with a stretched middle piece, two edges and three track objects, raises
 * jump and land events on the hub, and reads the width from the middle piece's scale. Without
 * smoothing the width changes inside the event; with smoothing it takes physics steps, so those
 * tests must run frames.
 */
using System.Numerics;
using Leapway.Engine.Core;
using Leapway.GameTests.Run;

namespace Leapway.GameTests.World;

public class TrackSegmentTests
{
    // An exact binary fraction: at the default rate of 8 the width closes a quarter of the gap per frame.
    private const float Frame = 1f / 32f;
    /// <summary>
    /// Equal to the physics step, so that at normal pace a frame of this length runs exactly one
    /// step.
    /// </summary>
    private const float Step = 0.02f;
    private const float MidWidth = 2f;

    private sealed class Track
    {
        public GameEvents Hub = null!;
        public TrackSegment Segment = null!;
        public Transform Mid = null!;
        public Transform Left = null!;
        public Transform Right = null!;
        public TrackObject LeftBlock = null!;
        public TrackObject RightBlock = null!;
        public TrackObject Lava = null!;

        /// <summary>
        /// The width relative to the built one: a scale of 2.5 on the middle piece reads as 1.25.
        /// </summary>
        public float Factor => Mid.LocalScale.X / MidWidth;
    }

    // The middle piece's ends are its children, so they move with its stretch; the edges stand 0.5 beyond them.
    private static Track Build(GameTestRuntime t, bool smooth)
    {
        var track = new Track();
        using (t.Runtime.BeginBuild())
        {
            track.Hub = t.Spawn<GameEvents>("GameEvents");
            track.Mid = new GameObject(t.Runtime, "Mid").Transform;
            track.Mid.LocalScale = new Vector3(MidWidth, 0.2f, 500f);
            var midLeft = new GameObject(t.Runtime, "MidLeft").Transform;
            midLeft.SetParent(track.Mid, false);
            // Half a unit in the middle piece's own space is 1 in the world at scale 2, so the
            // edges at 1.5 stand 0.5 further out. At a factor of 1.25 the end moves to 1.25 and
            // the edge to 1.75.
            midLeft.LocalPosition = new Vector3(-0.5f, 0f, 0f);
            var midRight = new GameObject(t.Runtime, "MidRight").Transform;
            midRight.SetParent(track.Mid, false);
            midRight.LocalPosition = new Vector3(0.5f, 0f, 0f);
            track.Left = new GameObject(t.Runtime, "Left").Transform;
            track.Left.Position = new Vector3(-1.5f, 0f, 0f);
            track.Right = new GameObject(t.Runtime, "Right").Transform;
            track.Right.Position = new Vector3(1.5f, 0f, 0f);
            // The left block stands 0.3 inside its edge and the right one 0.4 inside its own. The
            // unequal distances reveal a block that is tied to the wrong edge, and the lava near
            // the middle belongs to neither.
            track.LeftBlock = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.BlockLeft, new Vector3(-1.2f, 0.5f, 30f));
            track.RightBlock = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.BlockRight, new Vector3(1.1f, 0.5f, 40f));
            track.Lava = RunRig.SpawnTrackObject(t, TrackObject.TrackObjectTypes.Lava, new Vector3(0.3f, 0f, 50f));
            track.Segment = t.Spawn<TrackSegment>("Track", s =>
            {
                s.mid = track.Mid;
                s.midLeft = midLeft;
                s.midRight = midRight;
                s.left = track.Left;
                s.right = track.Right;
                s.smooth = smooth;
            });
        }
        t.Frames(1, Frame);
        return track;
    }

    /// <summary>
    /// Each jump adds 0.25 to the factor, also when no landing came between, and one landing
    /// returns it to 1 however many jumps preceded it. A landing without a jump changes nothing.
    /// Quarters are exact in binary, so the factors can be compared as text.
    /// </summary>
    [Theory]
    [InlineData("J", "1.25")]
    [InlineData("J J", "1.25 1.5")]
    [InlineData("J J L", "1.25 1.5 1")]
    [InlineData("J L J J J L", "1.25 1 1.25 1.5 1.75 1")]
    [InlineData("L", "1")]
    public void Width_NotSmooth_FollowsJumpsAndLandingsAtOnce(string steps, string factors)
    {
        using var t = new GameTestRuntime();
        var track = Build(t, smooth: false);
        var seen = new List<string>();

        foreach (var step in steps.Split(' '))
        {
            (step == "J" ? track.Hub.onJump : track.Hub.onLand).Invoke();
            seen.Add(track.Factor.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The edges sit at the stretched ends of the middle piece at once.
            Assert.Equal(-1.5f - (track.Factor - 1f), track.Left.Position.X, 5);
            Assert.Equal(1.5f + (track.Factor - 1f), track.Right.Position.X, 5);
        }

        Assert.Equal(factors, string.Join(' ', seen));
    }

    [Theory]
    // Frames of 0.02 s: one physics step each at pace 1, two at pace 2; each step closes 8 x 0.02 of the gap.
    [InlineData(1f, new[] { 1.04f, 1.0736f, 1.101824f })]
    [InlineData(2f, new[] { 1.0736f, 1.125532f, 1.162175f })]
    public void Width_Smooth_EasesTowardsTheJumpWidthByRateTimesPhysicsStep(float timeScale, float[] factors)
    {
        using var t = new GameTestRuntime();
        var track = Build(t, smooth: true);
        // Set after the build, whose own frame therefore runs at the normal pace.
        t.Runtime.Clock.TimeScale = timeScale;
        var seen = new List<float>();

        track.Hub.onJump.Invoke();
        // The gap to 1.25 shrinks by 0.16 per step: 0.25 x 0.16 gives 1.04, then 0.21 x 0.16 gives
        // 1.0736. At pace 2 a frame holds two steps, so its first value is the second one at pace
        // 1.
        for (var i = 0; i < 3; i++)
        {
            t.Frames(1, Step);
            seen.Add(track.Factor);
        }

        Assert.Equal(factors.Length, seen.Count);
        for (var i = 0; i < factors.Length; i++)
        {
            Assert.Equal(factors[i], seen[i], 5);
        }
    }

    [Fact]
    public void Width_SmoothLanding_EasesBackAtTheNarrowingRate()
    {
        using var t = new GameTestRuntime();
        var track = Build(t, smooth: true);
        // Twice the widening rate of 8, so a landing that eased at the wrong rate would close 0.16
        // of the gap instead of 0.32.
        track.Segment.speedBack = 16f;
        track.Hub.onJump.Invoke();
        // About six seconds, long enough for the easing to settle at the full jump width before
        // the landing is measured.
        t.Frames(200, Frame);
        Assert.Equal(1.25f, track.Factor, 5);

        track.Hub.onLand.Invoke();
        t.Frames(1, Step);

        // One physics step at 16 x 0.02 of the gap.
        Assert.Equal(1.25f - 0.25f * 0.32f, track.Factor, 5);
        t.Frames(200, Frame);
        Assert.Equal(1f, track.Factor, 5);
    }

    [Fact]
    public void EdgeBlocks_WhileWideningAndNarrowing_KeepTheirDistanceToTheirEdgeOnly()
    {
        using var t = new GameTestRuntime();
        var track = Build(t, smooth: false);
        var lava = track.Lava.Transform.Position;

        for (var jumps = 1; jumps <= 3; jumps++)
        {
            track.Hub.onJump.Invoke();
            // The blocks are compared after a frame has run, whereas the edges already moved
            // inside the event.
            t.Frames(1, Frame);
            Assert.Equal(new Vector3(track.Left.Position.X + 0.3f, 0.5f, 30f), track.LeftBlock.Transform.Position);
            Assert.Equal(new Vector3(track.Right.Position.X - 0.4f, 0.5f, 40f), track.RightBlock.Transform.Position);
        }
        track.Hub.onLand.Invoke();
        t.Frames(1, Frame);

        // After three jumps the left edge is at -2.25 and its block at -1.95; the landing must
        // bring the blocks back to where they were built, with no drift left over from the
        // widening.
        Assert.Equal(-1.2f, track.LeftBlock.Transform.Position.X, 5);
        Assert.Equal(1.1f, track.RightBlock.Transform.Position.X, 5);
        Assert.Equal(lava, track.Lava.Transform.Position);
    }

    [Fact]
    public void Segment_Disabled_NoLongerHearsJumps()
    {
        using var t = new GameTestRuntime();
        var track = Build(t, smooth: false);

        // Smoothing is off, so a jump that was still heard would change the factor at once and no
        // frame is needed to notice it.
        track.Segment.Enabled = false;
        track.Hub.onJump.Invoke();

        Assert.Equal(1f, track.Factor);
    }
}
