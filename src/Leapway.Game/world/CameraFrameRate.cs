using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;
using Leapway.Engine.Timing;

/// <summary>
/// Makes the camera on the same object render at a fixed rate of game time instead of every
/// frame. Once disabled the camera stays switched off and shows its last picture.
/// </summary>
public class CameraFrameRate : Behaviour
{
    public int fps = 30;

    protected override void Start() => StartRoutine(RenderCo());

    private IEnumerator RenderCo()
    {
        var wait = Wait.Seconds(1f / Math.Max(1, fps));
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Runtime.Log.WarningFormat("{0} has no camera to pace.", Name);
            yield break;
        }
        camera.Enabled = false;
        while (Enabled)
        {
            camera.Render();
            yield return wait;
        }
    }
}
