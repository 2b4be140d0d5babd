/*
 * Plays pointer scripts against the UI sandbox and checks the text left in its Status object. The
 * scripts use window pixels, so they hit their controls only with the screen set to 540 × 960.
 */
using Leapway.Engine.Input;
using Leapway.Engine.UI;
using Leapway.Testing;
using Leapway.Tools.Sandbox;

namespace Leapway.Tools.Tests.Sandbox;

public sealed class UISandboxSceneTests
{
    [Theory]
    // Pixel positions on the 540 × 960 window, bottom-left origin.
    [InlineData("d 160 765 | u 160 765", "Play pressed")]
    [InlineData("d 150 640 | u 150 640", "Sound off")]
    [InlineData("d 420 410 | m 360 410 | m 200 410 | u 200 410", "Page 2")]
    [InlineData("d 150 190 | m 300 200 | u 300 200", "DragArea: up at (300, 200) delta (0, 0)")]
    public void Sandbox_PointerScript_ReportsInStatus(string script, string expectedStatus)
    {
        using var ui = new EngineHarness();
        var input = new ScriptedInput();
        ui.Runtime.InputSource = input;
        ui.Runtime.UI.Screen.SetSize(540, 960);
        var root = UISandboxScene.Build(ui.Runtime);
        ui.Frames(1);

        ui.PlayPointer(input, script);

        // In the drag case the finger lifts where the last move left it, so the up event reports
        // delta (0, 0), not the whole travel of (150, 10).
        Assert.Equal(expectedStatus, root.Transform.Find("Status")!.GameObject.GetComponent<Text>()!.Content);
    }
}
