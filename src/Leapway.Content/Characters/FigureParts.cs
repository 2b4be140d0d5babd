using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Characters;

/// <summary>
/// Builds the runner's visible figure from lit primitives under a "Figure" object: body, head,
/// arms and legs. Limbs hang from pivot objects at the shoulders and hips so the animations can
/// swing them by turning the pivot. The figure fills the player's 2-unit capsule, feet at its
/// bottom.
/// </summary>
internal static class FigureParts
{
    public const string Figure = "Figure";
    public const string Body = "Figure/Body";
    public const string Head = "Figure/Head";
    public const string ArmL = "Figure/ArmL";
    public const string ArmR = "Figure/ArmR";
    public const string LegL = "Figure/LegL";
    public const string LegR = "Figure/LegR";

    private const float HipHeight = -0.35f;
    private const float ShoulderHeight = 0.3f;
    private const float LegLength = 0.57f;
    private const float ArmLength = 0.55f;
    private const float FigureRim = 0.55f;
    private static readonly Color EyeWhite = new(0.98f, 0.98f, 1f);
    private static readonly Color Ink = new(0.12f, 0.1f, 0.16f);

    public static GameObject Build(GameObject player, FigurePalette palette) =>
        Build(player, palette, RunnerAccessories.Cap | RunnerAccessories.Backpack);

    public static GameObject Build(GameObject player, FigurePalette palette, RunnerAccessories accessories)
    {
        var suit = Lined(palette.Suit, "Runner suit");
        var skin = Lined(palette.Skin, "Runner skin");
        var trousers = Lined(palette.Trousers, "Runner trousers");
        var shoes = Lined(palette.Shoes, "Runner shoes");
        var eyeWhite = new Material(EyeWhite, "Runner eyes");
        var ink = new Material(Ink, "Runner ink");

        var figure = Child(player, "Figure", Vector3.Zero);
        var body = Child(figure, "Body", new Vector3(0f, 0f, 0f));
        Part(body, Mesh.Capsule, new Vector3(0.58f, 0.36f, 0.44f), Vector3.Zero, suit);
        if (accessories.HasFlag(RunnerAccessories.Backpack))
        {
            // A backpack in the trousers' colour gives the back view a shape of its own.
            Part(body, Mesh.Box, new Vector3(0.36f, 0.38f, 0.16f), new Vector3(0f, 0.06f, -0.25f), trousers);
        }
        var head = Child(figure, "Head", new Vector3(0f, 0.64f, 0f));
        Part(head, Mesh.Sphere, new Vector3(0.56f), Vector3.Zero, skin);
        Headwear(head, accessories, suit, trousers);
        Face(head, eyeWhite, ink);
        Limb(figure, "ArmL", new Vector3(-0.37f, ShoulderHeight, 0f), ArmLength, 0.16f, suit, skin);
        Limb(figure, "ArmR", new Vector3(0.37f, ShoulderHeight, 0f), ArmLength, 0.16f, suit, skin);
        Limb(figure, "LegL", new Vector3(-0.15f, HipHeight, 0f), LegLength, 0.2f, trousers, shoes);
        Limb(figure, "LegR", new Vector3(0.15f, HipHeight, 0f), LegLength, 0.2f, trousers, shoes);
        return figure;
    }

    /// <summary>From the hip to the sole: the radius the run cycle swings a foot on.</summary>
    public const float HipToSole = LegLength + 0.2f * 0.4f;

    // A cap's or a visor's peak shows which way the runner faces; a band goes round the brow.
    private static void Headwear(GameObject head, RunnerAccessories accessories, Material suit, Material trim)
    {
        if (accessories.HasFlag(RunnerAccessories.Cap) || accessories.HasFlag(RunnerAccessories.Visor))
        {
            Part(head, Mesh.Box, new Vector3(0.32f, 0.06f, 0.24f), new Vector3(0f, 0.15f, 0.26f), suit);
        }
        if (accessories.HasFlag(RunnerAccessories.Cap))
        {
            Part(head, Mesh.Sphere, new Vector3(0.58f, 0.3f, 0.58f), new Vector3(0f, 0.15f, 0f), suit);
        }
        else if (accessories.HasFlag(RunnerAccessories.Visor))
        {
            Part(head, Mesh.Sphere, new Vector3(0.6f, 0.1f, 0.6f), new Vector3(0f, 0.14f, 0f), suit);
        }
        if (accessories.HasFlag(RunnerAccessories.Headband))
        {
            Part(head, Mesh.Sphere, new Vector3(0.6f, 0.09f, 0.6f), new Vector3(0f, 0.1f, 0f), trim);
        }
    }

    // Big round eyes that look slightly ahead and a small smile: the runner has a face to cheer for.
    private static void Face(GameObject head, Material eyeWhite, Material ink)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            Part(head, Mesh.Sphere, new Vector3(0.15f, 0.17f, 0.1f), new Vector3(side * 0.11f, 0.02f, 0.245f), eyeWhite);
            Part(head, Mesh.Sphere, new Vector3(0.08f, 0.1f, 0.05f), new Vector3(side * 0.1f, 0.01f, 0.29f), ink);
        }
        Part(head, Mesh.Box, new Vector3(0.13f, 0.03f, 0.03f), new Vector3(0f, -0.12f, 0.255f), ink);
    }

    // The figure's own colours carry a stronger rim than the scene, so it stands out from every palette.
    private static Material Lined(Color color, string name) => new(color, name) { Rim = FigureRim };

    // A pivot at the joint, the limb hanging below it and a hand or foot at its end.
    private static void Limb(GameObject figure, string name, Vector3 joint, float length, float thickness, Material limb, Material end)
    {
        var pivot = Child(figure, name, joint);
        Part(pivot, Mesh.Box, new Vector3(thickness, length, thickness), new Vector3(0f, -length / 2f, 0f), limb);
        Part(pivot, Mesh.Box, new Vector3(thickness * 1.2f, thickness * 0.8f, thickness * 1.5f), new Vector3(0f, -length, thickness * 0.2f), end);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static void Part(GameObject parent, Mesh mesh, Vector3 size, Vector3 offset, Material material)
    {
        var go = Child(parent, mesh.Name, offset);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}

/// <summary>The runner's colours.</summary>
public sealed record FigurePalette(Color Suit, Color Skin, Color Trousers, Color Shoes)
{
    /// <summary>A sunny orange suit with blue trousers.</summary>
    public static FigurePalette Cheerful { get; } = new(
        new Color(1f, 0.55f, 0.12f),
        new Color(1f, 0.84f, 0.68f),
        new Color(0.2f, 0.38f, 0.85f),
        new Color(0.97f, 0.97f, 0.97f));
}
