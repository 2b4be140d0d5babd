using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Content.Juice;

/// <summary>
/// The follow camera's field of view. When the camera pulls back (the lifted view of the ramp)
/// the lens narrows by part of the difference, so the runner stays large enough to read while
/// the ramp still fits; a boost widens it for a sense of speed. Eases on real time, after the
/// follow camera has moved.
/// </summary>
[ExecutionOrder(100)]
public sealed class CameraLens : Behaviour
{
    public Camera? lens;
    public Transform? subject;
    public float baseFieldOfView = 60f;
    public float narrowestFieldOfView = 40f;
    /// <summary>Share of the pull-back the lens makes up for (0 none, 1 the runner keeps its size).</summary>
    public float distanceCompensation = 0.65f;
    public float boostWidening = 14f;
    public float easing = 4f;

    private float _referenceDistance;
    private float _boost;

    /// <summary>How far the boost widening has eased in, 0 to 1.</summary>
    public float BoostAmount => _boost;

    protected override void Start()
    {
        if (lens is not null && subject is not null)
        {
            _referenceDistance = (lens.Transform.Position - subject.Position).Length();
        }
    }

    protected override void LateUpdate()
    {
        if (lens is null)
        {
            return;
        }
        var k = MathUtil.Clamp01(easing * Runtime.Clock.UnscaledDeltaTime);
        _boost += ((IsBoosting() ? 1f : 0f) - _boost) * k;
        lens.FieldOfView = ForDistance() + boostWidening * _boost;
    }

    private float ForDistance()
    {
        if (subject is null || _referenceDistance <= 0f)
        {
            return baseFieldOfView;
        }
        var distance = (lens!.Transform.Position - subject.Position).Length();
        if (distance <= _referenceDistance)
        {
            return baseFieldOfView;
        }
        var halfTan = MathF.Tan(baseFieldOfView * 0.5f * MathUtil.Deg2Rad) * _referenceDistance / distance;
        var keepsSize = 2f * MathF.Atan(halfTan) * MathUtil.Rad2Deg;
        return MathF.Max(narrowestFieldOfView, baseFieldOfView + (keepsSize - baseFieldOfView) * distanceCompensation);
    }

    private static bool IsBoosting() => SpeedController.Instance is { } speed && speed.GetBoosterSpeed() > 1.001f;
}
