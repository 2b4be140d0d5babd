using Leapway.Content.LevelFiles;
using Leapway.Content.LevelFiles.Json;
using Leapway.Content.Scenes;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// The table of level object kinds is the one list the loader, the game scene and the schema follow:
/// each kind the file format names has one row, and each row's build step runs exactly once per level.
/// </summary>
public sealed class LevelObjectTableTests
{
    [Fact]
    public void Table_HasOneRowPerKindTheFileFormatNames()
    {
        var contract = LevelJsonContext.Default.LevelObjectDto.PolymorphismOptions!.DerivedTypes
            .Select(d => ((string)d.TypeDiscriminator!, d.DerivedType));
        var rows = LevelObjectTable.Kinds.Select(k => (k.Name, k.Shape));

        Assert.Equal(contract, rows);
    }

    [Fact]
    public void BuildOrder_RunsEveryKindsStepOnce()
    {
        var steps = LevelBuildOrder.Steps;

        Assert.Equal(steps.Count, steps.Distinct().Count());
        foreach (var kind in LevelObjectTable.Kinds)
        {
            Assert.True(steps.Count(s => ReferenceEquals(s, kind.Build)) == 1, $"'{kind.Name}' builds with '{kind.Build}', which the build order runs {steps.Count(s => ReferenceEquals(s, kind.Build))} times");
        }
    }
}
