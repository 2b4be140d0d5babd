using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.Dev;

/// <summary>
/// Keeps the camera behind and above its target and looks just below it, so the target sits in
/// the upper part of the picture, clear of the UI panel along the bottom.
/// </summary>
internal sealed class DevFollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 4.5f, -7.5f);

    /// <summary>Where the camera aims, relative to the target.</summary>
    public Vector3 AimOffset { get; set; } = new(0f, -1.6f, 3f);

    /// <summary>Share of the distance to the wanted place closed per second is 1 − e^(−sharpness).</summary>
    public float Sharpness { get; set; } = 6f;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target is null || !Target.GameObject.IsAlive)
        {
            return;
        }
        var follow = 1f - MathF.Exp(-Sharpness * Runtime.Clock.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Target.Position + Offset, follow);
        Transform.LookAt(Target.Position + AimOffset);
    }

    private void Snap()
    {
        if (Target is not null)
        {
            Transform.Position = Target.Position + Offset;
            Transform.LookAt(Target.Position + AimOffset);
        }
    }
}
