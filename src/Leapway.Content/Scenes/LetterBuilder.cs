using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>
/// The letters of the level's word: a glowing tile on the track with its letter standing on it,
/// over a trigger, all reporting to one <see cref="WordProgress"/>.
/// </summary>
internal static class LetterBuilder
{
    private const float TileSize = 1.1f;
    private const float Reach = 0.7f;
    private static readonly Color Ink = Color.White;

    /// <summary>The record of the word, which is empty when the level has no letters.</summary>
    public static readonly LevelBuildStep Word = new("word", b =>
    {
        var word = b.Level.Letters.Count > 0 ? b.Level.Word ?? "" : "";
        b.Word = new GameObject(b.Runtime, "Word").AddComponent<WordProgress>(w => w.word = word);
    });

    public static readonly LevelBuildStep Letters = new("letters", b =>
    {
        var (runtime, materials) = (b.Runtime, b.Materials);
        var progress = b.Word ?? throw new InvalidOperationException("The letters are built after the word's record.");
        foreach (var letter in b.Level.Letters)
        {
            var go = SceneKit.Object(runtime, "Letter " + letter.Letter, letter.Position);
            go.AddComponent<SphereCollider>(c =>
            {
                c.Radius = Reach;
                c.IsTrigger = true;
            });
            SceneKit.Solid(runtime, "Tile", Mesh.Box, materials.Frenzy, Vector3.Zero, new Vector3(TileSize, TileSize, 0.25f), go.Transform);
            var label = SceneKit.Object(runtime, "Glyph", new Vector3(0f, 0f, -0.2f), go.Transform);
            var text = label.AddComponent<TextMesh>();
            text.Text = letter.Letter.ToString();
            text.CharacterSize = TileSize * 0.8f;
            text.Color = Ink;
            go.AddComponent<TrackLetter>(t =>
            {
                t.letter = letter.Letter;
                t.word = progress;
            });
        }
    });
}
