/*
 * Supplies the level text that the loader and schema tests share, and edits it through a JSON
 * tree. With parses a fresh tree, applies the edits from left to right and writes the tree back as
 * text; for each edit, Resolve finds the node that holds the target and the key within it. Because
 * the tree is built anew on each call, one test's edits cannot reach another.
 */
using System.Text.Json.Nodes;

namespace Leapway.Content.Tests.LevelFiles;

/// <summary>
/// A small level that passes validation, and a way to break it: edits written as
/// "objects[3].amplitude=0; palette.fog=\"blue\"", where a path without "=" removes the field and
/// an index one past the end of an array appends.
/// </summary>
internal static class LevelFixture
{
    public const string FileName = "fixture.json";

    /// <summary>
    /// Tests address these objects by index and quote their values in expected messages, so add,
    /// move or resize them with care. There are 13, which makes objects[13] the first free slot for
    /// an appended one.
    /// </summary>
    public const string Json = """
        {
          "name": "Fixture",
          "trackSize": 100,
          "track": { "width": 8, "wallLean": 20, "wallHeight": 2 },
          "palette": {
            "skyTop": "#102030", "skyBottom": "#405060", "fog": "#708090", "floor": "#A0B0C0", "walls": "#D0E0F0",
            "coins": ["#FFD000", "#FFA000"], "blocks": "#800000", "lava": "#FF4000", "cubes": "#0040FF",
            "pads": "#FFFFFF", "water": "#0080C0"
          },
          "player": {
            "speed": 700, "jumpForce": 10, "jumpForceAdd": 0.25, "dragForce": 10, "velocityZSmoothness": 8,
            "gravity": -30, "jumpUpOrSideRatio": 0.5, "minX": -6, "maxX": 6
          },
          "objects": [
            { "kind": "coin", "z": 10 },
            { "kind": "coinLine", "from": 20, "to": 30, "step": 5, "x": -2 },
            { "kind": "blockLeft", "z": 40, "width": 2.5 },
            { "kind": "jumpCube", "z": 50, "dir": [0, 1, 1], "amplitude": 12 },
            { "kind": "lava", "z": 60, "length": 4 },
            { "kind": "trackEnd", "z": 100 },
            { "kind": "finishLine", "type": "Pads", "z": 100.5 },
            { "kind": "springRamp", "z": 104, "count": 3, "stepZ": 6, "stepY": 1, "dir": [0, 3, 4], "amplitude": 16 },
            { "kind": "pad", "x": -4, "z": 104, "value": 10 },
            { "kind": "pad", "x": -4, "z": 110, "value": 20 },
            { "kind": "finishLine", "type": "Complete", "y": 2, "z": 124 },
            { "kind": "water", "x": 0, "z": 115, "width": 60, "length": 40 },
            { "kind": "finishLine", "type": "Fail", "y": -3, "z": 115, "width": 60, "length": 40, "height": 1 }
          ]
        }
        """;

    public static string With(string edits)
    {
        var root = JsonNode.Parse(Json)!;
        // A semicolon always ends an edit, so values cannot contain one. An empty string holds no
        // edits and gives back the unbroken level.
        foreach (var edit in edits.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first '=' divides path from value.
            var eq = edit.IndexOf('=');
            var path = eq < 0 ? edit : edit[..eq];
            var (parent, key) = Resolve(root, path);
            var value = eq < 0 ? null : JsonNode.Parse(edit[(eq + 1)..]);
            switch (parent, key)
            {
                // Removal is decided by the missing '=', not by a null value, because
                // JsonNode.Parse also returns null for the JSON literal null, as in
                // "objects[0]=null".
                case (JsonObject o, string name) when eq < 0:
                    o.Remove(name);
                    break;
                case (JsonObject o, string name):
                    o[name] = value;
                    break;
                // Appending two objects takes two edits in rising order, 13 and then 14, since the
                // second index equals the count only after the first was added.
                case (JsonArray a, int i) when i == a.Count:
                    a.Add(value);
                    break;
                case (JsonArray a, int i):
                    a[i] = value;
                    break;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the parent rather than the target, since the target may not exist yet.
    /// "palette.coins[1]" becomes the keys "palette", "coins" and 1, giving the coins array and the
    /// int 1; the key's type then picks the case in With.
    /// </summary>
    private static (JsonNode Parent, object Key) Resolve(JsonNode root, string path)
    {
        var keys = new List<object>();
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            keys.Add(bracket < 0 ? part : part[..bracket]);
            if (bracket >= 0)
            {
                keys.Add(int.Parse(part[(bracket + 1)..^1]));
            }
        }
        var node = root;
        // Stops before the last key; the ones walked here must already exist.
        for (var i = 0; i < keys.Count - 1; i++)
        {
            node = keys[i] is int index ? node[index]! : node[(string)keys[i]]!;
        }
        return (node, keys[^1]);
    }
}
