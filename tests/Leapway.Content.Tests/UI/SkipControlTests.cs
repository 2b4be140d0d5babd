using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Input;
using Leapway.Engine.UI;

namespace Leapway.Content.Tests.UI;

/// <summary>The skip control of the HUD, and its keyboard way through the pause panel, in the real game scene.</summary>
public class SkipControlTests
{
    [Theory]
    [InlineData("hud", false)]
    [InlineData("pause panel", false)]
    [InlineData("hud", true)]
    public void Skip_TakesTheRewardedPathUnlessAdsAreRemoved_AndMovesOnOnce(string from, bool noAds)
    {
        using var s = new SceneFixture();
        var input = new ScriptedInput();
        s.Runtime.InputSource = input;
        s.LoadLevel(0, frames: 30);
        Settings.Instance.noAds = noAds;
        var skipped = new List<int>();
        GameEvents.Instance!.onLevelSkipped.AddListener(skipped.Add);

        if (from == "hud")
        {
            var at = s.Runtime.Objects.Find("Button-SkipLevel")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
            var frame = s.Runtime.Clock.FrameCount + 1;
            input.At(frame, InputEvent.Down(at.X, at.Y));
            input.At(frame + 2, InputEvent.Up(at.X, at.Y));
        }
        else
        {
            // Esc, then up past QUIT to SKIP LEVEL, and Enter.
            Key[] keys = [Key.Escape, Key.Up, Key.Up, Key.Enter];
            for (var i = 0; i < keys.Length; i++)
            {
                var frame = s.Runtime.Clock.FrameCount + 1 + (i * 20);
                input.At(frame, InputEvent.Press(keys[i]));
                input.At(frame + 1, InputEvent.Release(keys[i]));
            }
        }
        s.Frames(100);

        Assert.Equal([0], skipped);
        Assert.Equal(1, Levels.LevelIndex);
        Assert.Equal(!noAds, s.LogSink.Entries.Any(e => e.Text == "Reawrd video not available"));
        // Nothing keeps game time still but the next level's start gate, if it is already up.
        var gateWaits = s.Runtime.FindObjectOfType<StartGate>() is { IsOpen: true };
        Assert.Equal(gateWaits, s.Runtime.Clock.Paused);
    }
}
