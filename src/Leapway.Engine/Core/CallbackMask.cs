namespace Leapway.Engine.Core;

/// <summary>Which per-frame callbacks a component class overrides.</summary>
/// <remarks>Written into the component type table at build time, one entry per class.</remarks>
[Flags]
public enum CallbackMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
