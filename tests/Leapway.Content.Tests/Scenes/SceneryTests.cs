using Leapway.Content.LevelFiles;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Scenes;

public class SceneryTests
{
    /// <summary>
    /// Every level stands in a place of its own: props of its theme along both sides of the whole
    /// run, only drawn (nothing the runner or physics can meet), and never over the track, whose
    /// walls stand at half its width from the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameSceneTests.LevelIndices), MemberType = typeof(GameSceneTests))]
    public void Scenery_OfEveryLevel_LinesBothSidesBeyondTheWallsWithoutColliders(int levelIndex)
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(levelIndex, frames: 1);
        var level = LevelFileLoader.Load(LevelFileLoader.LevelNames[levelIndex]);

        var props = Props(scene);
        Assert.True(props.Count >= level.TrackSize / 10f, $"{level.FileName}: only {props.Count} props along {level.TrackSize} units");
        var clear = level.Track.HalfWidth + 1f;
        foreach (var prop in props)
        {
            Assert.Null(prop.GetComponent<Collider>());
            Assert.Empty(prop.Transform.Children);
            var bounds = prop.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(bounds.Min.X > clear || bounds.Max.X < -clear, $"{level.FileName}: {prop.Name} at {bounds.Min.X:0.0}..{bounds.Max.X:0.0} reaches over the track");
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var along = props.Where(p => MathF.Sign(p.Transform.Position.X) == side).Select(p => p.Transform.Position.Z).ToList();
            Assert.True(along.Min() < 10f && along.Max() > level.TrackSize, $"{level.FileName}: side {side} spans {along.Min():0}..{along.Max():0}");
        }
    }

    /// <summary>The layout is the level's own: another seed of the game's generator moves nothing.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void Scenery_DoesNotDependOnTheGamesSeed(int levelIndex)
    {
        Assert.Equal(Layout(levelIndex, seed: 1), Layout(levelIndex, seed: 2));
    }

    private static List<GameObject> Props(SceneFixture scene) =>
        [.. scene.Runtime.Objects.All.Single(go => go.Name == "Scenery").Transform.Children.Select(c => c.GameObject)];

    private static List<(string Name, System.Numerics.Vector3 Position)> Layout(int levelIndex, int seed)
    {
        using var scene = new SceneFixture(seed);
        scene.LoadLevel(levelIndex, frames: 1);
        return [.. Props(scene).Select(p => (p.Name, p.Transform.Position))];
    }
}
