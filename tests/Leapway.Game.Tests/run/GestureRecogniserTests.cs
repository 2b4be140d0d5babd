/*
 * Checks which gestures GestureRecogniser raises for a sequence of pointer events. Scripts lists
 * short pointer scripts with the expected gestures, and Play runs one against a new recogniser
 * while Listen writes down each event in the order it is raised. The result is one string, so a
 * missing, extra or misplaced gesture fails the comparison. Each script runs at three time scales,
 * because the recogniser's time limits must count real seconds.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine.UI;

namespace Leapway.GameTests.Run;

public class GestureRecogniserTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Plays a pointer script against a recogniser and returns the gestures it raised, in order.
    /// Steps: "down", "up", "click", "begin:x,y", "drag:x,y" (movement from the last drag point),
    /// "end", "wait:s" (frames of real time), "threshold:d" (distance threshold).
    /// </summary>
    private static string Play(string script, float timeScale)
    {
        using var t = new GameTestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        var recogniser = t.Spawn<GestureRecogniser>("Touch area");
        var seen = new List<string>();
        Listen(recogniser, seen);
        // Gives the recogniser a frame to start up before the first pointer event reaches it.
        t.Frames(1, Frame);
        // The last pointer position, from which the next drag's movement is worked out. It
        // outlives a drag, so a following "up" or "down" reports the point where the drag ended.
        var last = Vector2.Zero;
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "down":
                    recogniser.OnPointerDown(new PointerEventData { Position = last });
                    break;
                case "up":
                    recogniser.OnPointerUp(new PointerEventData { Position = last });
                    break;
                case "click":
                    recogniser.OnPointerClick(new PointerEventData { Position = last });
                    break;
                case "begin":
                    last = ParsePoint(parts[1]);
                    recogniser.OnBeginDrag(new PointerEventData { Position = last, Dragging = true });
                    break;
                case "drag":
                    var p = ParsePoint(parts[1]);
                    // The delta is derived as a real pointer would give it: from 500,500 to
                    // 480,505 is (-20, 5). The last point is updated only after the event, or each
                    // delta would be zero.
                    recogniser.OnDrag(new PointerEventData { Position = p, Delta = p - last, Dragging = true });
                    last = p;
                    break;
                case "end":
                    recogniser.OnEndDrag(new PointerEventData { Position = last });
                    break;
                case "wait":
                    // Rounded, since a float division such as 0.3 / 0.05 can land just under 6 and
                    // a bare cast would then drop a frame.
                    var frames = (int)MathF.Round(float.Parse(parts[1], CultureInfo.InvariantCulture) / Frame);
                    t.Frames(frames, Frame);
                    break;
                case "threshold":
                    recogniser.distanceThreshold = float.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    // A mistyped step stops the test instead of being skipped and leaving a weaker
                    // script.
                    throw new ArgumentException($"Unknown step '{step}'.");
            }
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// Parsed with the invariant culture, so a decimal point is read the same on a machine whose
    /// locale uses a comma.
    /// </summary>
    private static Vector2 ParsePoint(string text)
    {
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The onPointerDown event is noted as longPress because it comes only once the pointer has
    /// been held: 0.2 s is too short in the scripts and 0.3 s is enough. The immediate event is the
    /// one that answers the press itself.
    /// </summary>
    private static void Listen(GestureRecogniser r, List<string> seen)
    {
        r.onPointerDownImmediate.AddListener(() => seen.Add("downNow"));
        r.onPointerDown.AddListener(() => seen.Add("longPress"));
        r.onPointerUp.AddListener(() => seen.Add("up"));
        r.onClick.AddListener(() => seen.Add("click"));
        r.onBeginDrag.AddListener(() => seen.Add("begin"));
        r.onDrag.AddListener(m => seen.Add(string.Create(CultureInfo.InvariantCulture, $"drag({m.X},{m.Y})")));
        r.onEndDrag.AddListener(() => seen.Add("end"));
        r.onSwipeLeft.AddListener(() => seen.Add("swipeLeft"));
        r.onSwipeRight.AddListener(() => seen.Add("swipeRight"));
        r.onSwipeUp.AddListener(() => seen.Add("swipeUp"));
        r.onSwipeDown.AddListener(() => seen.Add("swipeDown"));
    }

    /// <summary>
    /// A swipe is named against the finger's movement: dragging left gives swipeRight, and dragging
    /// towards smaller Y gives swipeUp. The larger axis decides, and a tie such as (-10, 10) counts
    /// as vertical. A movement of exactly the threshold is enough, but 0.2 s after the drag began
    /// it is too late to swipe. The swipe is raised before the drag event of the same movement, and
    /// one drag can raise several.
    /// </summary>
    public static TheoryData<string, string, string, float> Scripts()
    {
        (string Name, string Script, string Expected)[] cases =
        [
            ("quick drag to the left is a right swipe",
                "down begin:500,500 wait:0.05 drag:480,505 end up",
                "downNow begin swipeRight drag(-20,5) end up"),
            ("quick drag to the right is a left swipe",
                "begin:500,500 drag:530,490",
                "begin swipeLeft drag(30,-10)"),
            ("quick drag down the screen is an up swipe",
                "begin:500,500 drag:505,460",
                "begin swipeUp drag(5,-40)"),
            ("equal displacement counts as vertical",
                "begin:500,500 drag:490,510",
                "begin swipeDown drag(-10,10)"),
            ("drag after the time window only drags",
                "begin:500,500 wait:0.2 drag:480,505",
                "begin drag(-20,5)"),
            ("displacement of exactly the threshold swipes",
                "threshold:10 begin:500,500 drag:490,502 drag:491,500",
                "begin swipeRight drag(-10,2) drag(1,-2)"),
            ("swipes are not latched",
                "begin:500,500 drag:490,500 drag:480,500",
                "begin swipeRight drag(-10,0) swipeRight drag(-10,0)"),
            ("press and release without movement",
                "down up click",
                "downNow up click"),
            ("long press fires once per press and again after a new press",
                "down wait:0.3 wait:0.5 up down wait:0.3 up",
                "downNow longPress up downNow longPress up"),
            ("short press is no long press",
                "down wait:0.2 up wait:0.5",
                "downNow up"),
            ("long press during a drag swallows its movement until it ends",
                "down begin:500,500 wait:0.3 drag:480,500 end up",
                "downNow begin longPress end up"),
            ("a drag that begins after a long press is reported again",
                "down wait:0.3 begin:500,500 drag:400,500 end up",
                "downNow longPress begin swipeRight drag(-100,0) end up"),
            ("after a drag a still press waits for the next drag start",
                "down begin:500,500 drag:480,500 end up down wait:0.5 begin:500,500 wait:0.3 up",
                "downNow begin swipeRight drag(-20,0) end up downNow begin longPress up"),
        ];
        var data = new TheoryData<string, string, string, float>();
        // 13 scripts at three scales make 39 rows. The expected text does not change with the
        // scale: at 0.1 a hold of 0.3 s is only 0.03 game seconds yet must still be a long press,
        // and at 4 a hold of 0.2 s is 0.8 game seconds yet must not be one.
        foreach (var timeScale in new[] { 1f, 0.1f, 4f })
        {
            foreach (var (name, script, expected) in cases)
            {
                data.Add(name, script, expected, timeScale);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void PointerScript_AnyTimeScale_RaisesExpectedGestures(string _, string script, string expected, float timeScale)
    {
        Assert.Equal(expected, Play(script, timeScale));
    }

    /// <summary>
    /// No frame is stepped, so the flag has to follow the pointer events directly. The held value
    /// is copied before the release, because the assertion runs after it.
    /// </summary>
    [Fact]
    public void AnyKey_WhilePointerHeld_IsTrueUntilRelease()
    {
        using var t = new GameTestRuntime();
        var recogniser = t.Spawn<GestureRecogniser>();

        recogniser.OnPointerDown(new PointerEventData());
        var held = recogniser.anyKey;
        recogniser.OnPointerUp(new PointerEventData());

        Assert.Equal((true, false), (held, recogniser.anyKey));
    }
}
