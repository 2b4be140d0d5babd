/*
 * Compares ComponentTypeTable with reflection over the component classes of the listed assemblies.
 * ComponentClasses is gathered once; one test requires an entry for each class, and two theories
 * run once per concrete class. The first theory works out callbacks and order by reflection. The
 * second fills an uninitialized component through Arrange and Original, which also fill the
 * CloneMap, then runs the table's remaps and applies the check stored for each field.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Leapway.Engine.Core;

namespace Leapway.Tests;

/// <summary>
/// The build-time component table against what reflection sees in every assembly that ships
/// components: each class has an entry, its callbacks and execution order are the ones it
/// overrides and declares, and a copy's fix-up reaches every field that may hold a copied object.
/// </summary>
public sealed class ComponentTypeTableTests
{
    /// <summary>
    /// DeclaredOnly makes the caller walk the base classes itself, which is needed because
    /// reflection on a derived type does not return the private fields of its bases.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Each assembly is reached through one type it contains. Components in an assembly that is not
    /// listed here are not tested.
    /// </summary>
    private static readonly Assembly[] Shipping =
    [
        typeof(Component).Assembly,
        typeof(Game).Assembly,
        typeof(Leapway.Content.GameContent).Assembly,
        typeof(Leapway.Tools.DevTools).Assembly,
    ];

    /// <summary>
    /// IsSubclassOf leaves out Component itself, and Behaviour is left out by name. Abstract and
    /// generic classes stay in, so they need an entry as well.
    /// </summary>
    private static readonly List<Type> ComponentClasses = Shipping
        .SelectMany(a => a.GetTypes())
        .Where(t => t.IsSubclassOf(typeof(Component)) && t != typeof(Behaviour))
        .ToList();

    public static TheoryData<Type> ConcreteClasses()
    {
        var data = new TheoryData<Type>();
        // The theories create instances or look up callbacks per class, and an abstract or open
        // generic class cannot be instantiated.
        foreach (var t in ComponentClasses.Where(t => !t.IsAbstract && !t.ContainsGenericParameters))
        {
            data.Add(t);
        }
        return data;
    }

    [Fact]
    public void EveryComponentClass_HasAnEntry()
    {
        var missing = ComponentClasses.Where(t => !ComponentTypeTable.IsRegistered(t)).Select(t => t.FullName).ToList();

        // Guards against a search that finds next to nothing, in which case the list of missing
        // entries would be empty and prove nothing.
        Assert.True(ComponentClasses.Count > 100, $"only {ComponentClasses.Count} component classes found");
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(ConcreteClasses))]
    public void Entry_HasTheOverriddenCallbacksAndTheInheritedOrder(Type type)
    {
        var expected = CallbackMask.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            expected |= CallbackMask.FixedUpdate;
        }
        if (Overrides(type, nameof(Component.Update)))
        {
            expected |= CallbackMask.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            expected |= CallbackMask.LateUpdate;
        }
        // An order declared on a base class counts for the derived one, and a class with no
        // attribute in its chain has order 0.
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;

        var entry = ComponentTypeTable.For(type);

        Assert.Equal(expected, entry.Callbacks);
        Assert.Equal(order, entry.ExecutionOrder);
    }

    /// <summary>
    /// Fills every field of a fresh copy that can hold a copied object with an "original", runs
    /// the fix-up, and expects each to hold the original's copy; arrays and lists come back as new
    /// ones with their items pointed the same way, events as new empty ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConcreteClasses))]
    public void CopyFixUp_PointsEveryReferenceFieldAtTheCopies(Type type)
    {
        // No constructor or field initializer runs, so the component needs no running engine, and
        // its reference fields are null until filled below.
        var copy = (Component)RuntimeHelpers.GetUninitializedObject(type);
        var map = new CloneMap();
        var checks = new List<(FieldInfo Field, Action<object?> Check)>();
        // Stops below Component and Behaviour, so the fields of those two are not covered here.
        for (var t = type; t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType!)
        {
            foreach (var field in t.GetFields(Declared))
            {
                // Null means a copy may share the value, as with a string or a number, and the
                // field is left unfilled and unchecked.
                if (Arrange(field.FieldType, map) is { } arranged)
                {
                    field.SetValue(copy, arranged.Value);
                    checks.Add((field, arranged.Check));
                }
            }
        }

        // Runs only after the loop above has filled each field, because Arrange adds the pairs to
        // the map that the remaps look up.
        foreach (var remap in ComponentTypeTable.For(type).Remaps)
        {
            remap(copy, map);
        }

        foreach (var (field, check) in checks)
        {
            try
            {
                check(field.GetValue(copy));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The theory's case names only the component class, so the failure is rethrown
                // with the field that caused it.
                throw new Xunit.Sdk.XunitException($"{field.DeclaringType!.Name}.{field.Name}: {ex.Message}");
            }
        }
    }

    /// <summary>A value for a field of <paramref name="fieldType"/> and what the copy must hold after the fix-up; null when a copy shares it.</summary>
    private static (object Value, Action<object?> Check)? Arrange(Type fieldType, CloneMap map)
    {
        // Arrays of more than one dimension fall through to the later cases.
        if (fieldType.IsArray && fieldType.GetArrayRank() == 1)
        {
            var element = fieldType.GetElementType()!;
            var array = Array.CreateInstance(element, 1);
            var item = Original(element, map);
            if (item is not null)
            {
                array.SetValue(item.Value.Original, 0);
            }
            return (array, held =>
            {
                var copied = Assert.IsAssignableFrom<Array>(held);
                Assert.NotSame(array, copied);
                // With an element type that has no mapped object, such as int, both sides are null
                // and only the new array itself is required.
                Assert.Same(item?.Copy, item is null ? null : copied.GetValue(0));
            }
            );
        }
        // Matches fields declared as List itself. A Dictionary field, for one, matches no case and
        // is skipped.
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(fieldType)!;
            var item = Original(fieldType.GetGenericArguments()[0], map);
            if (item is not null)
            {
                // Without a mapped item the list stays empty, and the copy must then be a
                // different, empty list.
                list.Add(item.Value.Original);
            }
            return (list, held =>
            {
                var copied = Assert.IsAssignableFrom<System.Collections.IList>(held);
                Assert.NotSame(list, copied);
                Assert.Equal(list.Count, copied.Count);
                if (item is not null)
                {
                    Assert.Same(item.Value.Copy, copied[0]);
                }
            }
            );
        }
        // An event type without a public parameterless constructor cannot be created here and goes
        // on to the next case.
        if (IsEvent(fieldType) && fieldType.GetConstructor(Type.EmptyTypes) is not null)
        {
            var e = Activator.CreateInstance(fieldType)!;
            return (e, held =>
            {
                Assert.NotNull(held);
                Assert.NotSame(e, held);
                Assert.IsType(fieldType, held);
            }
            );
        }
        if (Original(fieldType, map) is { } pair)
        {
            return (pair.Original, held => Assert.Same(pair.Copy, held));
        }
        return null;
    }

    /// <summary>An object a field of this type can hold that a copy must replace, with its copy in the map.</summary>
    private static (object Original, object Copy)? Original(Type type, CloneMap map)
    {
        Type? concrete = null;
        // True for GameObject and also for its base types and interfaces, so a field declared as
        // object is filled with a GameObject.
        if (type.IsAssignableFrom(typeof(GameObject)))
        {
            concrete = typeof(GameObject);
        }
        else if (type.IsInterface || typeof(Component).IsAssignableFrom(type))
        {
            // Takes the first concrete component that fits the field. An interface that no
            // component implements gives null, and the field counts as shared.
            concrete = ComponentClasses.FirstOrDefault(c => !c.IsAbstract && !c.ContainsGenericParameters && type.IsAssignableFrom(c));
        }
        if (concrete is null)
        {
            return null;
        }
        var original = RuntimeHelpers.GetUninitializedObject(concrete);
        var copy = RuntimeHelpers.GetUninitializedObject(concrete);
        // Each call adds a new pair, so two fields of the same type hold different originals and a
        // remap that mixed them up would fail.
        map.Add(original, copy);
        return (original, copy);
    }

    private static bool IsEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // IsGenericType has to come first, since GetGenericTypeDefinition throws on a type
            // that is not generic.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEventBase<>))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overrides(Type type, string name)
    {
        // Reflection returns the most derived version, so a declaring type other than Component
        // means that some class in the chain overrides the callback, not necessarily this one.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
