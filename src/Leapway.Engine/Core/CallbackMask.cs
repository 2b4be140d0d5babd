using System.Collections.Concurrent;
using System.Reflection;

namespace Leapway.Engine.Core;

/// <summary>Which per-frame callbacks a component class overrides, found once per class.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,

    /// <summary>Overrides a collision enter or exit callback.</summary>
    Collision = 8,
}

internal static class CallbackTable
{
    // Pure function of the type: safe to share between runtimes.
    private static readonly ConcurrentDictionary<Type, (CallbackMask Mask, int Order)> Cache = new();

    public static (CallbackMask Mask, int Order) For(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>Whether components of <paramref name="type"/> override one of the callbacks in <paramref name="callbacks"/>.</summary>
    public static bool Takes(Type type, CallbackMask callbacks) => (For(type).Mask & callbacks) != 0;

    private static (CallbackMask, int) Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            mask |= CallbackMask.FixedUpdate;
        }
        if (Overrides(type, nameof(Component.Update)))
        {
            mask |= CallbackMask.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            mask |= CallbackMask.LateUpdate;
        }
        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Physics.Collision))
            || Overrides(type, nameof(Component.OnCollisionExit), typeof(Physics.Collision)))
        {
            mask |= CallbackMask.Collision;
        }
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (mask, order);
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
