using Leapway.Content;
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Rendering;
using Leapway.Tools.Autoplay;

namespace Leapway.Tools.Tests.Autoplay;

public sealed class SmoothMotionTests
{
    /// <summary>
    /// Two seconds of the bot's run on the first level at 60 frames a second, with the physics at
    /// 50 steps a second, read the way the window draws it: the runner's figure and the camera
    /// inside the frame's drawing, the runner's true z outside it.
    /// </summary>
    [Fact]
    public void Runner_DrawnFrameByFrameAtAConstantFrameTime_MovesForwardOnEveryFrameWithTheCameraInStep()
    {
        using var scene = new SceneFixture(seed: 7);
        AutoplayDriver.Install(scene.Runtime, quitAfterOutcome: false);
        Levels.LevelIndex = 0;
        scene.Runtime.Scenes.LoadNow(GameContent.GameScene);
        var player = Game.Instance!.playerInput!;
        var figure = player.Transform.Find("Figure")!;
        for (var i = 0; i < 600 && !player.IsRunning; i++)
        {
            scene.Runtime.RunFrame(SceneFixture.Frame);
        }
        // The camera eases in behind the runner over the first half second.
        scene.Frames(30);
        var truePath = new List<float>();
        var drawnPath = new List<float>();
        var gaps = new List<float>();

        for (var i = 0; i < 120; i++)
        {
            scene.Runtime.RunFrame(SceneFixture.Frame);
            truePath.Add(player.Transform.Position.Z);
            using (scene.Runtime.BeginDraw())
            {
                drawnPath.Add(figure.Position.Z);
                gaps.Add(figure.Position.Z - Camera.Main!.Transform.Position.Z);
            }
        }

        Assert.True(player.IsRunning);
        Assert.All(Pairs(drawnPath), p => Assert.True(p.Next > p.Last, $"drawn z {p.Last} then {p.Next}"));
        // What was drawn before the interpolation: on some frames no physics step ran.
        Assert.Contains(Pairs(truePath), p => p.Next == p.Last);
        var swing = Pairs(gaps).Max(p => MathF.Abs(p.Next - p.Last));
        Assert.True(swing < 0.02f, $"the gap between camera and runner changed by {swing} m in one frame");
    }

    private static IEnumerable<(float Last, float Next)> Pairs(List<float> values) => values.Zip(values.Skip(1));
}
