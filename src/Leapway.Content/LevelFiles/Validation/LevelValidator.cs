using Leapway.Content.LevelFiles.Json;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks a level file's shapes value by value and builds the level from them.</summary>
internal static class LevelValidator
{
    /// <param name="rules">Where the checks state themselves, for the schema; none when loading a level.</param>
    public static LevelDefinition Validate(LevelFileDto dto, string levelName, LevelErrors errors, FieldRules? rules = null)
    {
        var top = new FieldChecks(errors, null, rules);
        var name = top.RequiredText(dto.Name, "name");
        var word = ReadWord(dto.Word, top);
        var trackSize = top.Required(dto.TrackSize, "trackSize");
        top.Within(trackSize, "trackSize", LevelLimits.MinTrackSize, LevelLimits.MaxTrackSize);
        var track = SectionReader.ReadTrack(dto.Track, top);
        var palette = SectionReader.ReadPalette(dto.Palette, top);
        var player = SectionReader.ReadPlayer(dto.Player, top);
        var run = SectionReader.ReadRun(dto.Run, top);
        top.Present(dto.Objects, "objects");
        // Objects are placed against the track's size and width; with those wrong every object would
        // complain, so the sections must be right first.
        errors.ThrowIfAny();

        var bounds = new LevelBounds(trackSize, track);
        var layout = new LevelLayout();
        for (var i = 0; i < dto.Objects!.Count; i++)
        {
            var entry = dto.Objects[i]!;
            var kind = LevelObjectTable.Of(entry);
            kind.Read(entry, new FieldChecks(errors, $"objects[{i}] ({kind.Name})"), bounds, layout);
        }
        // Cross-checks compare positions, which mean little while single objects are still wrong.
        errors.ThrowIfAny();
        SpacingRules.Check(layout, bounds, errors);
        FinaleRules.Check(layout, bounds, errors);
        PathRules.Check(layout, word, errors);
        foreach (var kind in LevelObjectTable.Kinds)
        {
            kind.Check?.Invoke(layout, bounds, errors);
        }
        errors.ThrowIfAny();

        var trackEnds = layout.TrackEnds.ConvertAll(e => e.Z);
        trackEnds.Sort();
        return new LevelDefinition
        {
            FileName = levelName,
            Name = name,
            Word = word,
            TrackSize = trackSize,
            Track = track,
            Palette = palette,
            Player = player,
            Run = run,
            Coins = layout.Coins,
            Blocks = layout.Blocks.ConvertAll(b => b.Block),
            LavaStrips = layout.LavaStrips,
            Walls = layout.Walls,
            JumpCubes = layout.JumpCubes.ConvertAll(c => c.Cube),
            TrackEnds = trackEnds,
            FinishLines = layout.FinishLines.ConvertAll(l => l.Line),
            Pads = layout.Pads.ConvertAll(p => p.Pad),
            Water = layout.Water,
            Boosts = layout.Boosts,
            FrenzyTriggers = layout.FrenzyTriggers,
            Gaps = layout.Gaps.ConvertAll(g => g.Gap),
            Bridges = layout.Bridges,
            Letters = layout.Letters.ConvertAll(l => l.Letter),
            Pieces = layout.Pieces.ConvertAll(p => p.Piece),
        };
    }

    /// <summary>The word a level's letters spell: optional, capital letters only, as the HUD shows it.</summary>
    private static string? ReadWord(string? word, FieldChecks top)
    {
        if (!top.CapitalLetters(word ?? "", "word", LevelLimits.MaxWordLength) && word is not null)
        {
            top.Fail("word", $"must be 1..{LevelLimits.MaxWordLength} capital letters A..Z, not '{word}'");
        }
        return word;
    }
}
