/*
 * Lays out a fixed scene straight from engine components, with no colliders and no behaviours of
 * its own. Build sets fog, camera and light, then places shapes at growing distance along +z
 * through Solid, and last adds the digits and the particles. The caller gets the camera back;
 * everything else is reached through the runtime.
 */
using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Sandbox;

/// <summary>
/// A small scene that shows every kind of drawing at once (lit floor, coloured primitives, a
/// ramp, fog, a particle burst, 3D digits) for looking at the renderer in a window. A red box
/// stands on the right (+x) and a blue one on the left, to catch a mirrored picture.
/// </summary>
internal static class RenderSandbox
{
    public static Camera Build(EngineRuntime runtime)
    {
        // Stays open until the method returns, so it closes only when every object has its
        // components and settings.
        using var scope = runtime.BeginBuild();
        var settings = runtime.RenderSettings;
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.85f, 0.92f, 1f);
        settings.FogStartDistance = 15f;
        settings.FogEndDistance = 45f;

        var cameraObject = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.UseSkyGradient = true;
        // The same colour as the fog, so distant shapes fade into the horizon instead of standing
        // out against it.
        camera.SkyBottom = settings.FogColor;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;

        // The top face lies at -0.25 + 0.25 = 0, which is why the boxes below, 1 high, have their
        // centres at 0.5. It runs from z -10 to 50.
        Solid(runtime, "Floor", Mesh.Box, new Vector3(0f, -0.25f, 20f), new Vector3(8f, 0.5f, 60f), new Color(0.55f, 0.8f, 0.45f));
        Solid(runtime, "Right", Mesh.Box, new Vector3(3f, 0.5f, 2f), Vector3.One, Color.Red);
        Solid(runtime, "Left", Mesh.Box, new Vector3(-3f, 0.5f, 2f), Vector3.One, new Color(0.2f, 0.4f, 1f));
        Solid(runtime, "Ball", Mesh.Sphere, new Vector3(0f, 0.75f, 4f), new Vector3(1.5f), Color.Yellow);
        Solid(runtime, "Pill", Mesh.Capsule, new Vector3(-1.5f, 1f, 7f), Vector3.One, new Color(1f, 0.5f, 0.1f));
        // Flattened along its axis to a disc, then turned a quarter about x so that a round face
        // looks towards the camera.
        Solid(runtime, "Coin", Mesh.Cylinder, new Vector3(1.5f, 1f, 7f), new Vector3(1f, 0.2f, 1f), new Color(1f, 0.85f, 0.2f))
            .Transform.Rotation = MathUtil.Euler(90f, 0f, 0f);
        Solid(runtime, "Ramp", Mesh.Wedge, new Vector3(0f, 1f, 12f), new Vector3(4f, 2f, 4f), new Color(0.9f, 0.4f, 0.8f));
        for (var i = 0; i < 6; i++)
        {
            // Even numbers stand left and odd ones right, 6 apart: number 3 is at x 2.5, z 36.
            // From the camera at z -9 the row runs from 27 to 57 away along z, so it begins inside
            // the fog range and ends beyond its far limit of 45.
            Solid(runtime, "Far " + i, Mesh.Box, new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 1f, 18f + i * 6f), new Vector3(1f, 2f, 1f), new Color(0.3f, 0.7f, 0.9f));
        }

        var pad = new GameObject(runtime, "Pad Number");
        pad.Transform.Position = new Vector3(0f, 2.5f, 2f);
        var text = pad.AddComponent<TextMesh>();
        text.Text = "22";
        text.CharacterSize = 1.2f;
        text.Color = new Color(0.1f, 0.1f, 0.3f);

        var burst = new GameObject(runtime, "Burst");
        burst.Transform.Position = new Vector3(0f, 2f, 4f);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.RateOverTime = 20f;
        // Comes on top of the steady rate: 40 particles at the start, then 20 per second. With
        // lifetimes of 1 to 2 seconds, about 30 stay alive once the first 40 are gone.
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.StartLifetime = MinMaxFloat.Between(1f, 2f);
        ps.StartSpeed = MinMaxFloat.Between(2f, 4f);
        ps.StartSize = MinMaxFloat.Between(0.3f, 0.6f);
        ps.StartColor = MinMaxColor.Between(new Color(1f, 0.3f, 0.3f), new Color(1f, 1f, 0.3f));
        // White at both ends leaves the start colour's hue alone, and only the alpha falls to 0.
        ps.ColorOverLifetime = ColorGradient.Fade(Color.White, Color.White.WithAlpha(0f));
        ps.GravityModifier = 0.5f;
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return camera;
    }

    /// <summary>
    /// Position and scale are set in world axes without a parent, and each shape gets a material of
    /// its own, so recolouring one leaves the others unchanged.
    /// </summary>
    private static GameObject Solid(EngineRuntime runtime, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(runtime, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        return go;
    }
}
