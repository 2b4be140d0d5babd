using Leapway.Engine.Core;

namespace Leapway.Content.Juice;

/// <summary>
/// Keeps the sun at the same angle to the view: it turns about the vertical with the camera, so
/// the runner is lit from over the camera's shoulder whichever way it looks, and the hero shot
/// from the front is lit from the front too. During the run the camera looks down the track and
/// the sun stands as placed.
/// </summary>
[ExecutionOrder(120)]
public sealed class SunFollowsView : Behaviour
{
    public Transform? view;
    public float pitch = 55f;
    public float yawFromView = -35f;

    protected override void LateUpdate()
    {
        if (view is null)
        {
            return;
        }
        var f = view.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f)
        {
            return;
        }
        var viewYaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        Transform.Rotation = MathUtil.Euler(pitch, viewYaw + yawFromView, 0f);
    }
}
