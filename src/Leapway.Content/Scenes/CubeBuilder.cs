using System.Numerics;
using Leapway.Content.LevelFiles;
using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;
using Leapway.Engine.Shadows;

namespace Leapway.Content.Scenes;

/// <summary>
/// Jump cubes: plain ones on the track and the spring cubes of the finale's ramp. A cube's object
/// stands where a player resting on it has its centre, so centring the player on the cube puts
/// its feet on the top face; the box and its trigger hang below that point.
/// </summary>
internal static class CubeBuilder
{
    /// <summary>Half the player's height plus a hair, so a centred player no longer touches the trigger.</summary>
    public const float StandHeight = 1.05f;

    public static readonly LevelBuildStep Cubes = new("jump cubes", b =>
    {
        var springIndex = 0;
        foreach (var cube in b.Level.JumpCubes)
        {
            var name = cube.UseSpringsToJump ? "SpringCube " + springIndex++ : "JumpCube";
            BuildCube(b.Runtime, name, cube, cube.UseSpringsToJump ? b.Materials.Springs : b.Materials.Cubes);
        }
    });

    /// <summary>Where a player standing on the cube has its centre.</summary>
    public static Vector3 StandPoint(LevelJumpCube cube) => cube.Position + new Vector3(0f, cube.Size + StandHeight, 0f);

    private static void BuildCube(EngineRuntime runtime, string name, LevelJumpCube cube, Material material)
    {
        var go = SceneKit.Object(runtime, name, StandPoint(cube));
        var boxCenter = new Vector3(0f, -StandHeight - cube.Size * 0.5f, 0f);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(cube.CatchWidth, cube.Size, cube.Size);
            c.Center = boxCenter;
        });
        var box = SceneKit.Solid(runtime, "Box", Mesh.Box, material, boxCenter, new Vector3(cube.Size), go.Transform);
        // The runner's shadow lands on the cube; the cube's own shadow shows how high it stands.
        box.AddComponent<ShadowCatcher>();
        SceneKit.Shadow(box, 1.3f, 0.5f, fadeHeight: 12f);
        if (cube.UseSpringsToJump)
        {
            // A spring coil on top shows which cubes spend coins.
            SceneKit.Solid(runtime, "Spring", Mesh.Cylinder, material, new Vector3(0f, -StandHeight + 0.1f, 0f),
                new Vector3(cube.Size * 0.5f, 0.2f, cube.Size * 0.5f), go.Transform);
        }
        var jump = go.AddComponent<JumpCube>();
        jump.dir = cube.Dir;
        jump.amplitude = cube.Amplitude;
        jump.stopPlayerMovement = cube.StopPlayerMovement;
        jump.useSpringsToJump = cube.UseSpringsToJump;
        jump.centerOnJump = cube.CenterOnJump;
        jump.psgSplash = EffectsBuilder.Puff(runtime, go.Transform, new Vector3(0f, -StandHeight, 0f), material.Color);
    }
}
