using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;

/// <summary>
/// Moves the main camera after the player: after all other updates it eases the camera towards a
/// point at a fixed offset from <see cref="Follow"/> and turns it towards a smoothed look point
/// near <see cref="LookAt"/>, blended sideways towards <see cref="LookAt2"/> while that is active.
/// Smoothing runs on real time, so the camera keeps its pace whatever the run's time scale.
/// </summary>
public class CustomCameraController : SingletonComponent<CustomCameraController>
{
    public Transform? Follow;
    public Transform? LookAt;
    public Transform? LookAt2;
    public float LookAtfactor;
    public Vector3 FollowOffset;
    public Vector3 LookAtOffset;
    public float smoothness = 8f;

    private Camera? _camera;
    private Vector3 _targetPos;
    private bool _didHaveLookAt;
    private float _defaultLookAtfactor;

    /// <summary><see cref="LookAtfactor"/> as it was on the first frame.</summary>
    public float DefaultLookAtfactor => _defaultLookAtfactor;

    /// <summary>The smoothed world point the camera looks at.</summary>
    public Vector3 TargetPosition => _targetPos;

    protected override void Start()
    {
        _camera = Camera.Main;
        _defaultLookAtfactor = LookAtfactor;
        if (LookAt is not null)
        {
            _targetPos = OffsetPoint(LookAt, LookAtOffset);
        }
        _didHaveLookAt = true;
    }

    protected override void LateUpdate() => Step(Runtime.Clock.UnscaledDeltaTime);

    /// <summary>Runs the per-frame update <paramref name="v"/> times at once; <paramref name="up"/> is not used.</summary>
    public void UpdateCameraState(Vector3 up, int v)
    {
        var dt = Runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < v; i++)
        {
            Step(dt);
        }
    }

    private void Step(float dt)
    {
        // The run controller may settle the camera before this component's own first frame.
        _camera ??= Camera.Main;
        if (_camera is null)
        {
            return;
        }
        if (LookAt is not null && !_didHaveLookAt)
        {
            _targetPos = OffsetPoint(LookAt, LookAtOffset);
            _didHaveLookAt = true;
        }
        var k = MathUtil.Clamp01(smoothness * dt);
        var cam = _camera.Transform;
        if (Follow is not null)
        {
            var position = cam.Position;
            cam.Position = position + (OffsetPoint(Follow, FollowOffset) - position) * k;
        }
        if (LookAt is null)
        {
            return;
        }
        var p = OffsetPoint(LookAt, LookAtOffset);
        if (LookAt2 is not null && LookAt2.GameObject.ActiveSelf)
        {
            var p2 = OffsetPoint(LookAt2, LookAtOffset);
            var f = MathUtil.Clamp01(LookAtfactor);
            p.X += (p2.X - p.X) * f;
            p.Z += (p2.Z - p.Z) * f;
        }
        _targetPos += (p - _targetPos) * k;
        cam.LookAt(_targetPos, Vector3.UnitY);
    }

    // Offsets turn with the target but ignore its scale. A target under physics is followed where it
    // is drawn, between its physics states, so camera and runner move as one on screen.
    private static Vector3 OffsetPoint(Transform t, Vector3 offset) => DrawnPosition(t) + t.TransformDirection(offset);

    private static Vector3 DrawnPosition(Transform t) =>
        t.GameObject.GetComponent<Rigidbody>() is { } body ? body.DrawnPosition : t.Position;
}
