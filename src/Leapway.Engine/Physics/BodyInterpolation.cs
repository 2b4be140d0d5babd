using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Engine.Physics;

/// <summary>How a rigidbody is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last step left it: at a 50 Hz step and 60 frames a second it stands still on every sixth frame.</summary>
    None,

    /// <summary>Drawn between its last two physics states by how far time has run into the next step: smooth, one step behind.</summary>
    Interpolate,
}

/// <summary>
/// The last two physics states of an interpolated body (where its last step began and ended) and
/// the local pose the step left its object in, which drawing moves away from and puts back.
/// </summary>
internal sealed class BodyInterpolation
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Vector3 _toPosition;
    private Quaternion _toRotation;
    private Vector3 _stepLocalPosition;
    private Quaternion _stepLocalRotation;

    private bool HasStates { get; set; }

    /// <summary>The object shows the drawn pose and waits for <see cref="Restore"/>.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The pose a step starts from, after code moves are taken over.</summary>
    public void BeginStep(Vector3 position, Quaternion rotation)
    {
        _fromPosition = position;
        _fromRotation = rotation;
    }

    /// <summary>The pose a step ended on, and the local pose it left the object in.</summary>
    public void EndStep(Vector3 position, Quaternion rotation, Transform transform)
    {
        _toPosition = position;
        _toRotation = rotation;
        _stepLocalPosition = transform.LocalPosition;
        _stepLocalRotation = transform.LocalRotation;
        HasStates = true;
    }

    /// <summary>
    /// The object stands where the last step left it. Code that moved it since (a teleport, a
    /// restart) wins: then the true pose is the one to draw. Other changes, such as a scale
    /// pulse, leave the interpolation on.
    /// </summary>
    public bool Follows(Transform transform) =>
        HasStates && transform.LocalPosition == _stepLocalPosition && transform.LocalRotation == _stepLocalRotation;

    /// <summary>The pose a fraction <paramref name="alpha"/> of the way from the last step's start to its end.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float alpha)
    {
        var k = MathUtil.Clamp01(alpha);
        var position = _fromPosition == _toPosition ? _toPosition : Vector3.Lerp(_fromPosition, _toPosition, k);
        var rotation = _fromRotation == _toRotation ? _toRotation : Quaternion.Slerp(_fromRotation, _toRotation, k);
        return (position, rotation);
    }

    /// <summary>Moves the object to its drawn pose, keeping its true local pose to put back.</summary>
    public void Show(Transform transform, float alpha)
    {
        var (position, rotation) = At(alpha);
        if (position == _toPosition && rotation == _toRotation)
        {
            return;
        }
        transform.Position = position;
        transform.Rotation = rotation;
        IsShown = true;
    }

    /// <summary>Puts the true pose back exactly as the step left it (local values, so nothing drifts).</summary>
    public void Restore(Transform transform)
    {
        transform.LocalPosition = _stepLocalPosition;
        transform.LocalRotation = _stepLocalRotation;
        IsShown = false;
    }
}
