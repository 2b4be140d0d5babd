/*
 * Tests the two purchase buttons by invoking their click events and reading the button state, the
 * settings and the recorded analytics calls. Each component is added to an object that already has
 * a Button, and decides as it is created whether the object stays visible.
 */
using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

namespace Leapway.GameTests.Services;

public class PurchaseButtonTests
{
    [Theory]
    [InlineData(0, "IAP_NoAds_001")]
    [InlineData(4, "IAP_NoAds_005")]
    [InlineData(999, "IAP_NoAds_1000")]
    public void NoAdsTap_SendsThePaddedEventDisablesTheButtonAndLeavesNoAdsOff(int levelIndex, string eventName)
    {
        using var t = new GameTestRuntime();
        var services = RecordingAnalytics.Install(t);
        // The event name carries this index plus one, padded to three digits: 0 gives 001 and 999
        // gives 1000.
        Levels.LevelIndex = levelIndex;
        var go = new GameObject(t.Runtime, "NoAds");
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonNoAds>();

        button.OnClick.Invoke();

        Assert.Equal([$"app {eventName}", $"custom {eventName}"], services.Calls);
        Assert.False(button.Interactable);
        Assert.False(Settings.Instance.noAds);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void NoAdsButton_AdvertsAlreadyRemoved_IsHiddenWhenCreated()
    {
        using var t = new GameTestRuntime();
        // Must be set before the component is added, because visibility is decided at that moment.
        Settings.Instance.noAds = true;
        var go = new GameObject(t.Runtime, "NoAds");
        go.AddComponent<Button>();
        go.AddComponent<ButtonNoAds>();

        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(AppPlatform.MacOS, true)]
    [InlineData(AppPlatform.Linux, false)]
    [InlineData(AppPlatform.Windows, false)]
    public void RestoreButton_ShownOnlyOnMacOS_ReenabledAfterATap(AppPlatform platform, bool shown)
    {
        using var t = new GameTestRuntime();
        var go = new GameObject(t.Runtime, "Restore");
        var button = go.AddComponent<Button>();
        // Replacing the platform delegate lets every row run on any machine.
        go.AddComponent<ButtonRestorePurchases>(b => b.platform = () => platform);

        Assert.Equal(shown, go.ActiveSelf);
        if (shown)
        {
            button.OnClick.Invoke();
            var afterTap = button.Interactable;
            // The tap leaves the button disabled; switching the object off and on is what enables
            // it again.
            go.SetActive(false);
            go.SetActive(true);
            Assert.Equal((false, true), (afterTap, button.Interactable));
        }
    }
}
