using System.Globalization;
using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Scenes;

/// <summary>The finale's numbered pads beside the ramp, each with its number standing above it.</summary>
internal static class PadBuilder
{
    private const float PadThickness = 0.3f;
    private static readonly Color Ink = new(0.16f, 0.18f, 0.3f);

    public static readonly LevelBuildStep Pads = new("pads", b =>
    {
        var (runtime, materials) = (b.Runtime, b.Materials);
        foreach (var pad in b.Level.Pads)
        {
            // The pad's own scale stays one: the run controller hides and grows it from there.
            var go = SceneKit.Object(runtime, "Pad " + pad.Value.ToString(CultureInfo.InvariantCulture), pad.Position);
            var plate = SceneKit.Solid(runtime, "Plate", Mesh.Box, materials.Pads, new Vector3(0f, PadThickness * 0.5f, 0f),
                new Vector3(pad.Size, PadThickness, pad.Size), go.Transform);
            SceneKit.Shadow(plate, 1.3f, 0.5f, fadeHeight: 12f);
            var label = SceneKit.Object(runtime, "Number", new Vector3(0f, PadThickness + pad.Size * 0.35f, 0f), go.Transform);
            var text = label.AddComponent<TextMesh>();
            text.CharacterSize = pad.Size * 0.5f;
            text.Color = Ink;
            var jumpPad = go.AddComponent<JumpPad>();
            jumpPad.value = pad.Value;
            jumpPad.textMesh = text;
            // The plate's colour component, for designers to drive; it starts as the plate's material.
            jumpPad.meshColor = go.AddComponent<MeshColor>(m =>
            {
                m._meshRenderer = plate.GetComponent<MeshRenderer>();
                m.color = materials.Pads.Color;
            });
        }
    });
}
