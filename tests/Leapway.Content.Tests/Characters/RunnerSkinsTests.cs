/*
 * Checks that the skin selected in ItemsManager dresses the runner of the next scene, and that the
 * catalogue and the RunnerSkins table agree on nine skins. The scene tests load a level before
 * touching ItemsManager.Instance, change the selection, then load the level again and inspect the
 * new runner. The helpers reach that runner through Game.Instance, so call them only after the
 * load whose result is wanted.
 */
using Leapway.Content.Characters;
using Leapway.Content.Tests.Scenes;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Tests.Characters;

public class RunnerSkinsTests
{
    private static Color SuitOf(SceneFixture scene)
    {
        // The colour comes from the body's first child, so that child must stay the suit; another
        // part placed before it would be measured instead.
        var body = Game.Instance!.playerInput!.Transform.Find(FigureParts.Body)!;
        return body.Children[0].GameObject.GetComponent<MeshRenderer>()!.Material!.Color;
    }

    private static int Parts(SceneFixture scene, string path) =>
        Game.Instance!.playerInput!.Transform.Find(path)!.Children.Count;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    public void SelectedSkin_DressesTheRunnerOfTheNextScene(int skin)
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0);
        ItemsManager.Instance!.Unlock(ItemsManager.ItemType.Skin, skin);
        ItemsManager.Instance.SetSelectedIndex(ItemsManager.ItemType.Skin, skin);

        // The runner of the first load was made before the choice, so only a second load can show
        // it.
        scene.LoadLevel(0);

        var look = RunnerSkins.All[skin];
        Assert.Equal(look.Palette.Suit, SuitOf(scene));
        // The body with or without its backpack.
        Assert.Equal(look.Accessories.HasFlag(RunnerAccessories.Backpack) ? 2 : 1, Parts(scene, FigureParts.Body));
        Assert.Equal(0, scene.Runtime.Log.WarningCount);
    }

    [Fact]
    public void SelectedSkinOutsideTheTable_WarnsAndWearsTheFirst()
    {
        using var scene = new SceneFixture();
        scene.LoadLevel(0);
        // Index 42 lies past the nine entries: the load must go on with entry 0 and log the bad
        // index.
        ItemsManager.Instance!.SetSelectedIndex(ItemsManager.ItemType.Skin, 42);

        scene.LoadLevel(0);

        Assert.Equal(RunnerSkins.All[0].Palette.Suit, SuitOf(scene));
        Assert.True(scene.LogSink.Contains(LogLevel.Warning, "Skin 42"), scene.LogText());
    }

    [Fact]
    public void Catalogue_SellsNineSkinsEachWithItsFigureColours()
    {
        var set = Catalogue.LevelCatalogue.Create();

        Assert.Equal(9, set.GetItemsCount(ItemsManager.ItemType.Skin));
        // Compares palette and accessories as a pair, so two skins may share either one but not
        // both.
        Assert.Equal(9, RunnerSkins.All.Select(s => (s.Palette, s.Accessories)).Distinct().Count());
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(3, set.GetIconFor(ItemsManager.ItemType.Skin, i)!.Swatches.Count));
    }
}
