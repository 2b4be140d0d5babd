using System.Numerics;
using Leapway.Engine;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>A marker at the far end of the gates that bobs and spins under an animator.</summary>
internal static class DevMarker
{
    public const string StateName = "BobSpin";
    public const float ClipSeconds = 2f;
    public const float BobHeight = 0.5f;

    public static Animator Build(EngineRuntime runtime, Vector3 position)
    {
        var root = new GameObject(runtime, "Marker");
        root.Transform.Position = position;
        // The animator drives the child, so the marker's place on the track stays put.
        var body = DevShapes.Solid(runtime, "Body", Mesh.Box, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#FFD23F"), root.Transform);
        DevShapes.Solid(runtime, "Cap", Mesh.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f), Color.FromHex("#FF5E7E"), body.Transform);
        return root.AddComponent<Animator>(a => a.Controller = Controller());
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Dev Marker");
        // Tracks see the clip's time as a share of one pass, 0 to 1.
        controller.AddState(StateName, new AnimationClip(StateName, ClipSeconds, loop: true)
        {
            Tracks.LocalPosition("Body", t => new Vector3(0f, BobHeight * MathF.Sin(t * MathF.Tau), 0f)),
            Tracks.LocalEulerAngles("Body", t => new Vector3(0f, 360f * t, 15f)),
        });
        return controller;
    }
}
