using System.Collections;
using System.Reflection;

namespace Leapway.Engine.Core;

/// <summary>
/// Copies an object with its children and components. References to objects, transforms and
/// components inside the copied hierarchy are pointed at their copies; references outside it
/// stay as they are. Arrays and lists are copied, other values are shared, except events: a copy
/// starts with empty events of its own, since listeners added by code belong to the original (a
/// shared event would make a click on any copy of a button click them all).
/// </summary>
internal static class ObjectCloner
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(EngineRuntime runtime, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        using (runtime.BeginBuild())
        {
            var root = CopyObject(runtime, original, map, pairs);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }
            root.Transform.LocalPosition = original.Transform.LocalPosition;
            root.Transform.LocalRotation = original.Transform.LocalRotation;
            root.Transform.LocalScale = original.Transform.LocalScale;
            foreach (var (source, copy) in pairs)
            {
                RemapFields(copy, map);
                copy.OnCloned(source);
            }
            return root;
        }
    }

    private static GameObject CopyObject(EngineRuntime runtime, GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(runtime, source.Name) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            clone.ResetEngineStateForClone();
            map[c] = clone;
            pairs.Add((c, clone));
            copy.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }
            var childCopy = CopyObject(runtime, child.GameObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, false);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        for (var type = copy.GetType(); type is not null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                {
                    continue;
                }
                var value = field.GetValue(copy);
                if (value is null)
                {
                    continue;
                }
                var remapped = Remap(value, map);
                if (!ReferenceEquals(remapped, value))
                {
                    field.SetValue(copy, remapped);
                }
            }
        }
    }

    private static bool IsEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEventBase<>))
            {
                return type.GetConstructor(Type.EmptyTypes) is not null;
            }
        }
        return false;
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        switch (value)
        {
            case Array array when array.Rank == 1:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var m))
                        {
                            copy.SetValue(m, i);
                        }
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    }
                    return copy;
                }
            case var _ when IsEvent(value.GetType()):
                return Activator.CreateInstance(value.GetType())!;
            default:
                return value;
        }
    }
}
