/*
 * Pins down what LevelFileLoader.Parse reports for a broken level and which untidy but readable
 * text it still accepts. Most cases take the valid LevelFixture, break it with LevelFixture.With
 * and expect a LevelFileException that names the file, the object and the field. Other cases pass
 * raw text, or raw bytes where the encoding itself is broken. Messages are compared word for word,
 * in places only by their beginning, so a change of wording in the loader has to be repeated here.
 */
using Leapway.Content.LevelFiles;

namespace Leapway.Content.Tests.LevelFiles;

public sealed class LevelFileErrorTests
{

    /// <summary>
    /// The broken cases build on this fixture. If it were invalid itself, they would report errors
    /// that have nothing to do with their edits, so look at this test first when many fail
    /// together.
    /// </summary>
    [Fact]
    public void Parse_Fixture_IsValid()
    {
        var level = LevelFileLoader.Parse(LevelFixture.FileName, LevelFixture.Json);

        // The level's name has no extension, although error messages print fixture.json.
        Assert.Equal("fixture", level.FileName);
        // Many expected ranges below follow from this length, such as 0..100 for a coin and 15..85
        // for the start of a gap.
        Assert.Equal(100f, level.TrackSize);
    }

    /// <summary>An unknown kind is answered with every kind the table holds, in its order, so a new kind shows up here by itself.</summary>
    [Fact]
    public void Parse_UnknownKind_ListsTheKindsOfTheTable()
    {
        // The plural 'coins' is close to the real kind 'coin', which shows that kinds are matched
        // exactly and not by prefix.
        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Parse(LevelFixture.FileName, LevelFixture.With("objects[0].kind=\"coins\"")));

        // Builds the list from the table, so the whole message is checked however many kinds the
        // table holds.
        Assert.Equal("fixture.json: objects[0]: unknown kind 'coins'; the kinds are " + string.Join(", ", LevelObjectTable.Kinds.Select(k => k.Name)), e.Message);
        // Spells the known kinds out as well, because the check above would follow a renamed or
        // reordered table without complaint. StartsWith lets kinds added at the end pass.
        Assert.StartsWith("fixture.json: objects[0]: unknown kind 'coins'; the kinds are coin, coinLine, coinArc, blockLeft, blockRight, lava, wall, jumpCube, springRamp, trackEnd, finishLine, pad, water, boost, frenzy, gap, bridge, letter", e.Message);
    }

    /// <summary>
    /// Each row edits the fixture and gives the full message expected. A bare path removes a field,
    /// a path with '=' sets it to a JSON value, and ';' separates several edits. Index 13, and 14
    /// after it, add objects to the fixture. Several bounds depend on other values: the track spans
    /// -4..4, so a bridge of width 3 must keep its centre within 4 - 1.5 = 2.5 of the middle, and a
    /// block may be at most 8 - 2 = 6 wide to leave the player 2 units.
    /// </summary>
    [Theory]
    // Missing fields and sections
    [InlineData("trackSize", "fixture.json: 'trackSize' is required")]
    [InlineData("palette", "fixture.json: 'palette' is required")]
    [InlineData("objects[3].amplitude", "fixture.json: objects[3] (jumpCube): 'amplitude' is required")]
    [InlineData("player.gravity", "fixture.json: player: 'gravity' is required")]
    // Unknown or missing kinds, entries that are not objects
    [InlineData("objects[0].kind", "fixture.json: objects[0]: 'kind' is required")]
    [InlineData("objects[0]=null", "fixture.json: objects[0]: must be an object, not null")]
    [InlineData("objects=3", "fixture.json: 'objects' must be an array, not a number")]
    // Out-of-range values
    [InlineData("trackSize=-5", "fixture.json: 'trackSize' must be within 50..5000")]
    [InlineData("objects[3].amplitude=0", "fixture.json: objects[3] (jumpCube): 'amplitude' must be > 0")]
    [InlineData("objects[0].z=150", "fixture.json: objects[0] (coin): 'z' must be within 0..100 (the main track)")]
    [InlineData("objects[0].x=5", "fixture.json: objects[0] (coin): 'x' must be within -4..4 (the track's width)")]
    [InlineData("objects[0].z=1e40", "fixture.json: objects[0] (coin): 'z' must be a finite number")]
    [InlineData("objects[4].length=-1", "fixture.json: objects[4] (lava): 'length' must be > 0")]
    [InlineData("objects[4].z=99", "fixture.json: objects[4] (lava): 'z' must be within 2..98 (the main track)")]
    [InlineData("objects[2].width=7", "fixture.json: objects[2] (blockLeft): 'width' must be within 0..6 (leaving the player a way past)")]
    [InlineData("objects[3].useSpringsToJump=true", "fixture.json: objects[3] (jumpCube): 'z' must be within 100..400 (the finale after the main track)")]
    [InlineData("objects[3].dir=[0,0,0]", "fixture.json: objects[3] (jumpCube): 'dir' must be a direction, not zero")]
    [InlineData("objects[3].dir=[0,1]", "fixture.json: objects[3] (jumpCube): 'dir' must hold 3 numbers [x, y, z], not 2")]
    [InlineData("objects[3].setCoins=10", "fixture.json: objects[3] (jumpCube): 'setCoins' is not a level field: every plain cube leaves the run with 7 coins")]
    [InlineData("objects[7].catchWidth=1", "fixture.json: objects[7] (springRamp): 'catchWidth' must be within 2..400 (from the cube's size)")]
    // Gaps, bridges and the word's letters
    [InlineData("objects[13]={\"kind\":\"gap\",\"from\":5,\"to\":20}", "fixture.json: objects[13] (gap): 'from' must be within 15..85 (the main track, clear of its start and end)")]
    [InlineData("objects[13]={\"kind\":\"gap\",\"from\":30,\"to\":60}", "fixture.json: objects[13] (gap): 'to' must lie 1..20 past 'from' (30)")]
    [InlineData("objects[13]={\"kind\":\"gap\",\"from\":30,\"to\":35}; objects[14]={\"kind\":\"gap\",\"from\":38,\"to\":42}", "fixture.json: objects[14] (gap): lies within 6 units of objects[13] (gap)")]
    [InlineData("objects[13]={\"kind\":\"bridge\",\"x\":3,\"from\":30,\"to\":36,\"width\":3}", "fixture.json: objects[13] (bridge): 'x' must be within -2.5..2.5 (the track's width)")]
    [InlineData("objects[13]={\"kind\":\"bridge\",\"from\":30,\"to\":36,\"width\":1}", "fixture.json: objects[13] (bridge): 'width' must be within 2..8 (at least what the player needs, at most the track)")]
    [InlineData("objects[13]={\"kind\":\"letter\",\"letter\":\"ab\",\"z\":30}; word=\"AB\"", "fixture.json: objects[13] (letter): 'letter' must be one capital letter A..Z, not 'ab'")]
    [InlineData("objects[13]={\"kind\":\"letter\",\"letter\":\"A\",\"z\":30}", "fixture.json: has letters but no 'word' for them to spell")]
    [InlineData("objects[13]={\"kind\":\"letter\",\"letter\":\"O\",\"z\":30}; objects[14]={\"kind\":\"letter\",\"letter\":\"H\",\"z\":35}; word=\"HO\"", "fixture.json: letters spell 'OH' along the track, not the word 'HO'")]
    [InlineData("word=\"hop\"", "fixture.json: 'word' must be 1..12 capital letters A..Z, not 'hop'")]
    [InlineData("objects[1].to=10", "fixture.json: objects[1] (coinLine): 'to' must be >= 'from' (20)")]
    [InlineData("objects[1].step=0.01", "fixture.json: objects[1] (coinLine): 'step' makes 1001 coins; a row holds at most 500")]
    [InlineData("objects[7].count=0", "fixture.json: objects[7] (springRamp): 'count' must be within 1..60")]
    [InlineData("objects[9].value=0", "fixture.json: objects[9] (pad): 'value' must be > 0")]
    [InlineData("objects[10].type=\"Done\"", "fixture.json: objects[10] (finishLine): 'type' must be one of Complete, Fail, Pads, not 'Done'")]
    [InlineData("player.gravity=9.8", "fixture.json: player: 'gravity' must be < 0 (it pulls down)")]
    [InlineData("player.jumpUpOrSideRatio=1.5", "fixture.json: player: 'jumpUpOrSideRatio' must be within 0..1")]
    [InlineData("track.wallLean=0", "fixture.json: track: 'wallLean' must be > 0")]
    // Numbers that are huge, tiny, not finite or inverted never reach physics or a timer
    [InlineData("player.speed=1e9", "fixture.json: player: 'speed' must be at most 5000")]
    [InlineData("player.jumpForce=1e30", "fixture.json: player: 'jumpForce' must be at most 500")]
    [InlineData("player.gravity=-1e12", "fixture.json: player: 'gravity' must be within -200..0")]
    [InlineData("player.stopTime=3600", "fixture.json: player: 'stopTime' must be at most 60")]
    [InlineData("player.speed=1e999", "fixture.json: player: 'speed' must be a finite number")]
    [InlineData("player.minX=-1e20", "fixture.json: player: 'minX' must be within -200..0")]
    [InlineData("track.speed=5e5", "fixture.json: track: 'speed' must be at most 200")]
    [InlineData("track.delta=1e6", "fixture.json: track: 'delta' must be at most 10")]
    [InlineData("objects[3].amplitude=1e20", "fixture.json: objects[3] (jumpCube): 'amplitude' must be at most 200")]
    [InlineData("objects[7].stepY=1e20", "fixture.json: objects[7] (springRamp): 'stepY' must be at most 20")]
    [InlineData("objects[1].step=1e-30", "fixture.json: objects[1] (coinLine): 'step' makes 2147483647 coins; a row holds at most 500")]
    [InlineData("objects[1].step=1e-45", "fixture.json: objects[1] (coinLine): 'step' makes 2147483647 coins; a row holds at most 500")]
    // Bad colours
    [InlineData("palette.fog=\"blue\"", "fixture.json: palette: 'fog' must be a colour '#RRGGBB', not 'blue'")]
    [InlineData("palette.coins[1]=\"#12345G\"", "fixture.json: palette: 'coins[1]' must be a colour '#RRGGBB', not '#12345G'")]
    [InlineData("palette.coins=[]", "fixture.json: palette: 'coins' must hold at least one colour")]
    // Repeats and layout between objects
    [InlineData("objects[0].z=20; objects[0].x=-2", "fixture.json: objects[1] (coinLine): a coin at (-2, 1, 20) repeats one of objects[0] (coin)")]
    [InlineData("objects[0].z=40; objects[0].x=-3", "fixture.json: objects[0] (coin): a coin at (-3, 1, 40) lies inside objects[2] (blockLeft)")]
    [InlineData("objects[13]={\"kind\":\"blockRight\",\"z\":40.5,\"width\":4}", "fixture.json: objects[13] (blockRight): leaves 1.5 units beside objects[2] (blockLeft); the player needs 2")]
    [InlineData("objects[13]={\"kind\":\"blockLeft\",\"z\":40.5}", "fixture.json: objects[13] (blockLeft): overlaps objects[2] (blockLeft) at the same edge")]
    [InlineData("objects[13]={\"kind\":\"jumpCube\",\"z\":51,\"dir\":[0,1,0],\"amplitude\":5}", "fixture.json: objects[13] (jumpCube): a cube at (0, 0, 51) overlaps a cube of objects[3] (jumpCube)")]
    [InlineData("objects[7].stepZ=1", "fixture.json: objects[7] (springRamp): a cube at (0, 1, 105) overlaps another of its cubes\nfixture.json: objects[7] (springRamp): a cube at (0, 2, 106) overlaps another of its cubes")]
    [InlineData("objects[9].value=10", "fixture.json: objects[9] (pad): 'value' 10 repeats the pad of objects[8] (pad)")]
    [InlineData("objects[13]={\"kind\":\"trackEnd\",\"z\":100}", "fixture.json: objects[13] (trackEnd): repeats objects[5] (trackEnd)")]
    [InlineData("objects[5].z=90", "fixture.json: objects[5] (trackEnd): 'z' lies before the end of the main track (z = 100) and would end it early\nfixture.json: needs a 'trackEnd' at the end of the main track (z = 100)")]
    [InlineData("objects[10].type=\"Fail\"", "fixture.json: needs a 'finishLine' of type 'Complete'")]
    [InlineData("objects[6].type=\"Complete\"", "fixture.json: has pads but no 'finishLine' of type 'Pads' to raise them")]
    [InlineData("objects[12].x=150", "fixture.json: objects[12] (finishLine): a 'Fail' finish line must lie over water")]
    // Every error of a stage is reported, one per line
    [InlineData("objects[0].z=150; objects[4].length=-1", "fixture.json: objects[0] (coin): 'z' must be within 0..100 (the main track)\nfixture.json: objects[4] (lava): 'length' must be > 0")]
    public void Parse_BrokenFixture_NamesFileObjectAndField(string edits, string expected)
    {
        // Numbers are judged after conversion. 1e40 is too large for a float, so it is reported as
        // not finite instead of out of range. A coin step of 0.01 over 10 units makes 10 / 0.01 +
        // 1 = 1001 coins, while a step of 1e-30 gives a count beyond int that is reported as
        // 2147483647, the largest int, and not as a wrapped negative number. Letters are read in
        // order of z, so an O at 30 and an H at 35 spell 'OH'.
        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Parse(LevelFixture.FileName, LevelFixture.With(edits)));

        // Compares the whole message, so an extra or missing error fails too. Errors are joined by
        // a line feed, in a fixed order. One edit can cause two: moving the trackEnd to 90 ends
        // the track early and also leaves none at 100. A ramp with stepZ 1 reports a line for each
        // cube that overlaps an earlier one.
        Assert.Equal(expected, e.Message);
        // Callers can read the file from the exception without taking the message apart.
        Assert.Equal(LevelFixture.FileName, e.FileName);
    }

    /// <summary>
    /// These rows hold values of the wrong JSON type and names that the format does not know. They
    /// are kept apart from the rows above because their messages go on to say where in the text the
    /// error lies.
    /// </summary>
    [Theory]
    [InlineData("objects[3].amplitude=\"high\"", "fixture.json: objects[3] (jumpCube): 'amplitude' must be a number")]
    [InlineData("objects[3].amplitdue=1", "fixture.json: objects[3] (jumpCube): unknown field 'amplitdue'")]
    [InlineData("objects[3].stopPlayerMovement=1", "fixture.json: objects[3] (jumpCube): 'stopPlayerMovement' must be true or false")]
    [InlineData("objects[3].dir=[0,\"a\",1]", "fixture.json: objects[3] (jumpCube): 'dir' must be an array of numbers")]
    [InlineData("objects[9].value=1.5", "fixture.json: objects[9] (pad): 'value' must be a whole number")]
    [InlineData("palette.sky=\"#000000\"", "fixture.json: palette: unknown field 'sky'")]
    [InlineData("player=3", "fixture.json: 'player' must be an object")]
    [InlineData("name=7", "fixture.json: 'name' must be a text")]
    public void Parse_ValueOfWrongType_NamesFieldAndExpectedType(string edits, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Parse(LevelFixture.FileName, LevelFixture.With(edits)));

        Assert.StartsWith(expected + " (line 1, position ", e.Message);
    }

    [Theory]
    [InlineData("{\n  \"name\": \"x\",\n  \"trackSize\" 100\n}", "fixture.json: malformed JSON at line 3, position 15: '1' is invalid after a property name. Expected a ':'.")]
    [InlineData("{\n  \"name\": \"x\"\n", "fixture.json: malformed JSON at line 3, position 1: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.")]
    [InlineData("{\n  \"name\": \"x\",\n  \"trackSize\": \"long\"\n}", "fixture.json: 'trackSize' must be a number (line 3, position 22)")]
    [InlineData("[1, 2]", "fixture.json: must hold one JSON object, not an array")]
    [InlineData("{ \"name\": \"a\", \"name\": \"b\" }", "fixture.json: 'name' is given twice")]
    [InlineData("{ \"objects\": [ { \"kind\": \"coin\", \"z\": 1, \"z\": 2 } ] }", "fixture.json: objects[0] (coin): 'z' is given twice")]
    public void Parse_BrokenText_ReportsWhereItBroke(string json, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Parse(LevelFixture.FileName, json));

        // Part of the wording for malformed JSON comes from System.Text.Json itself, so a change
        // of its messages can fail these rows although the loader is unchanged.
        Assert.Equal(expected, e.Message);
    }
}

/// <summary>
/// The counterpart of the error tests: text that strict JSON would refuse, or that orders its
/// fields unusually, must still load.
/// </summary>
public sealed class LevelFileTextTests
{
    /// <summary>
    /// The rows cover a byte order mark before the text, a comment line above it, and an object
    /// whose 'kind' comes after another field and is followed by a trailing comma. The loader
    /// therefore cannot count on knowing the kind when it meets an object's first field.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{FIXTURE}")]
    [InlineData("// a designer's note\n{FIXTURE}")]
    [InlineData("KIND_LAST")]
    public void Parse_TextAsEditorsWriteIt_Reads(string template)
    {
        var fixture = LevelFixture.Json;
        // The text to replace must match the fixture's first coin character for character, because
        // string.Replace returns its input unchanged when it finds nothing. Adjust it whenever
        // that entry is reformatted.
        var json = template == "KIND_LAST"
            ? fixture.Replace("{ \"kind\": \"coin\", \"z\": 10 }", "{ \"z\": 10, \"kind\": \"coin\", }")
            : template.Replace("{FIXTURE}", fixture);

        var level = LevelFileLoader.Parse(LevelFixture.FileName, json);

        // Counting the fixture's coins shows that the objects were really read, not just that the
        // text was accepted.
        Assert.Equal(4, level.Coins.Count);
    }
}

/// <summary>
/// Uses the overload that takes bytes, since a C# string cannot carry a broken UTF-8 sequence to
/// the loader.
/// </summary>
public sealed class LevelFileBytesTests
{
    [Fact]
    public void Parse_BrokenUtf8InAName_ReportsTheLineInsteadOfCrashing()
    {
        // 0xC3 opens a two-byte UTF-8 sequence and must be followed by a byte in 0x80..0xBF, which
        // 0x28, a plain '(', is not. The pair sits inside a property name, so the loader meets it
        // while reading a name and not a value.
        byte[] text = [.. "{\n  \"na"u8, 0xC3, 0x28, .. "me\": 1\n}"u8];

        var e = Assert.Throws<LevelFileException>(() => LevelFileLoader.Parse(LevelFixture.FileName, text));

        Assert.Equal("fixture.json: is not UTF-8 text: a bad byte at line 2, position 6", e.Message);
    }
}
