namespace Leapway.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step.</summary>
    Force,

    /// <summary>An acceleration, spread over the next step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
