/*
 * Builds the settings panel alone on a bare canvas, with no level loaded, and checks its layout at
 * several window sizes. The platform is passed in, so one machine can test both the panel with a
 * restore button and the one without.
 */
using Leapway.Content.Tests.Scenes;
using Leapway.Content.UI;
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.Content.Tests.UI;

public class SettingsPanelTests
{
    private static readonly string[] Rows = ["SOUND", "MUSIC", "VIBRATION", "REDUCED MOTION", "COLOUR-BLIND", "TUTORIAL"];

    private static readonly string[] Switches =
    [
        SettingsPanel.SoundSwitchName, SettingsPanel.MusicSwitchName, SettingsPanel.VibrationSwitchName,
        SettingsPanel.MotionSwitchName, SettingsPanel.ColorBlindSwitchName, SettingsPanel.TutorialSwitchName,
    ];

    private static readonly string[] Buttons = ["Button-NoAds", "Button-RateUs", MenuPanel.CloseButtonName];

    [Theory]
    [InlineData(540, 960, AppPlatform.Linux)]
    [InlineData(960, 540, AppPlatform.Linux)]
    [InlineData(540, 960, AppPlatform.MacOS)]
    [InlineData(1280, 720, AppPlatform.MacOS)]
    public void Panel_FitsItsCardOnScreen_WithoutOverlaps_AndRestoreOnlyWhereOffered(int width, int height, AppPlatform platform)
    {
        using var f = new SceneFixture();
        f.Runtime.UI.Screen.SetSize(width, height);
        GameObject panel;
        // The canvas and panel are put together inside one build scope, and the panel is switched
        // on only after it closes.
        using (f.Runtime.BeginBuild())
        {
            var root = new GameObject(f.Runtime, "Ui");
            root.AddComponent<Canvas>(c => c.MatchWidthOrHeight = 0.5f);
            panel = SettingsPanel.Build(f.Runtime, root, PanelAnimation.Create(), platform).GameObject;
        }
        panel.SetActive(true);
        f.Frames(30);

        // The button is looked up through its card because it exists on every platform tested.
        // Where it is not offered it is merely inactive.
        var restore = panel.Transform.Find("Card")!.Find(SettingsPanel.RestoreButtonName)!.GameObject;
        var offered = platform == AppPlatform.MacOS;
        Assert.Equal(offered, restore.ActiveInHierarchy);
        // The restore button joins the list only when shown, giving 17 pieces on macOS and 16 on
        // Linux. A hidden one has no place in the layout to check.
        string[] pieces = [.. Rows, .. Switches, .. Buttons, "ColourBlind-Note", .. offered ? [SettingsPanel.RestoreButtonName] : Array.Empty<string>()];
        Rect RectOf(string name) => f.Runtime.Objects.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
        var card = RectOf("Card");
        Assert.True(card.X >= 0f && card.Y >= 0f && card.XMax <= width && card.YMax <= height, $"card {card} off a {width}x{height} screen");
        var rects = pieces.Select(RectOf).ToArray();
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(r.X >= card.X && r.XMax <= card.XMax && r.Y >= card.Y && r.YMax <= card.YMax, $"{pieces[i]} {r} outside the card {card}");
            // Each later piece is compared once with this one, and pieces that only touch have no
            // shared area and pass.
            for (var j = i + 1; j < rects.Length; j++)
            {
                var overlap = r.Intersect(rects[j]);
                Assert.True(overlap.Width * overlap.Height == 0f, $"{pieces[i]} overlaps {pieces[j]}");
            }
        }
    }
}
