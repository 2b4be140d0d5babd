using System.Collections.Concurrent;
using System.ComponentModel;

namespace Leapway.Engine.Core;

/// <summary>Points the references a copied component holds at the copies of what it referred to.</summary>
public delegate void ComponentReferenceRemap(Component copy, CloneMap map);

/// <summary>
/// What the engine knows of each component class without reflection: the frame callbacks it
/// overrides, its execution order, and the code that fixes up a copy's references. Each assembly
/// that declares components registers its classes from a module initializer that the engine's
/// source generator writes, so the entries exist before any component of that assembly does.
/// </summary>
/// <remarks>
/// Entries describe types, never runtimes, so one table serves every runtime in the process.
/// A class's entry covers only what it declares; the resolved view of a class combines the
/// entries of its whole chain of base classes.
/// </remarks>
public static class ComponentTypeTable
{
    private static readonly ConcurrentDictionary<Type, Declared> DeclaredTypes = new();
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Resolved = new();

    /// <summary>Called by generated code only.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, CallbackMask callbacks, int? executionOrder, ComponentReferenceRemap? remap)
    {
        ArgumentNullException.ThrowIfNull(type);
        DeclaredTypes[type] = new Declared(callbacks, executionOrder, remap);
    }

    /// <summary>Whether the class itself has an entry (a generic class has one for its definition).</summary>
    internal static bool IsRegistered(Type type) => DeclaredTypes.ContainsKey(Key(type));

    internal static ComponentTypeInfo For(Type type) => Resolved.GetOrAdd(type, Resolve);

    private static ComponentTypeInfo Resolve(Type type)
    {
        var mask = CallbackMask.None;
        int? order = null;
        var remaps = new List<ComponentReferenceRemap>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            if (!DeclaredTypes.TryGetValue(Key(t), out var declared))
            {
                throw new InvalidOperationException(
                    $"Component class '{t}' has no entry in the component type table: the project that declares it must run the engine's source generator (Leapway.Engine.Generators) as an analyzer.");
            }
            mask |= declared.Callbacks;
            // The attribute is inherited: the nearest class that sets an order decides.
            order ??= declared.ExecutionOrder;
            if (declared.Remap is not null)
            {
                remaps.Add(declared.Remap);
            }
        }
        return new ComponentTypeInfo(mask, order ?? 0, [.. remaps]);
    }

    private static Type Key(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private readonly record struct Declared(CallbackMask Callbacks, int? ExecutionOrder, ComponentReferenceRemap? Remap);
}

/// <summary>The resolved entry of one concrete component class.</summary>
internal sealed class ComponentTypeInfo(CallbackMask callbacks, int executionOrder, ComponentReferenceRemap[] remaps)
{
    public CallbackMask Callbacks { get; } = callbacks;

    public int ExecutionOrder { get; } = executionOrder;

    /// <summary>Reference fix-ups of the class and its base classes, most derived first.</summary>
    public ComponentReferenceRemap[] Remaps { get; } = remaps;

    public bool Takes(CallbackMask callbacks) => (Callbacks & callbacks) != 0;
}
