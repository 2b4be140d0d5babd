using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Scenes;

public class SceneryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(14)]
    public void GameScene_EveryLevel_StandsItsSceneryBeyondTheWallsWithNothingToTouch(int levelIndex)
    {
        var first = Props(levelIndex, seed: 1);
        var again = Props(levelIndex, seed: 2);

        Assert.True(first.Count > 40, $"{first.Count} props");
        // The layout is the level's own: another seed of the game's generator changes nothing.
        Assert.Equal(first, again);
        // Props share one mesh per kind, and a theme has a few kinds.
        Assert.InRange(first.Select(p => p.Mesh).Distinct().Count(), 2, 3);
    }

    private static List<(string Mesh, float X, float Z)> Props(int levelIndex, int seed)
    {
        using var scene = new SceneFixture(seed);
        scene.LoadLevel(levelIndex);
        var level = Content.Scenes.CurrentLevel.Of(scene.Runtime)!;
        var scenery = scene.Runtime.Objects.All.Single(o => o.Name == "Scenery").Transform;
        var props = new List<(string, float, float)>();
        foreach (var child in scenery.Children)
        {
            var go = child.GameObject;
            Assert.Null(go.GetComponent<Collider>());
            var renderer = Assert.IsType<MeshRenderer>(go.GetComponent<MeshRenderer>());
            Assert.True(MathF.Abs(child.Position.X) > level.Track.HalfWidth + 3f, $"{go.Name} at x = {child.Position.X} stands on the track");
            props.Add((renderer.Mesh!.Name, child.Position.X, child.Position.Z));
        }
        return props;
    }
}
