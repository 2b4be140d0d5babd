using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Tools.Dev;

/// <summary>
/// Keeps the camera behind and above its target and aims below it, so the target sits in
/// the upper part of the picture, clear of the UI panel along the bottom.
/// </summary>
internal sealed class DevFollowCamera : Behaviour
{
    public Transform? Target { get; set; }

    // Seen 14° below the eye line and aimed 26° down, the target sits well above the middle of
    // the picture while the horizon stays in view.
    public Vector3 Offset { get; set; } = new(0f, 2.5f, -10f);

    /// <summary>Where the camera aims, relative to the target.</summary>
    public Vector3 AimOffset { get; set; } = new(0f, -2.4f, 0f);

    /// <summary>How much of the target's sideways movement the camera follows; less keeps it off the walls.</summary>
    public float SideFollow { get; set; } = 0.5f;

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
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(), follow);
        Transform.LookAt(Aim());
    }

    private void Snap()
    {
        if (Target is not null)
        {
            Transform.Position = Wanted();
            Transform.LookAt(Aim());
        }
    }

    private Vector3 Wanted()
    {
        var p = Target!.Position;
        return new Vector3(p.X * SideFollow, p.Y, p.Z) + Offset;
    }

    // Aimed from the camera's own place across the track, the view looks straight down it.
    private Vector3 Aim() => Wanted() - Offset + AimOffset;
}
