namespace Leapway.Engine.Core;

/// <summary>
/// Copies an object with its children and components. References to objects, transforms and
/// components inside the copied hierarchy are pointed at their copies; references outside it
/// stay as they are. Arrays and lists are copied, other values are shared, except events: a copy
/// starts with empty events of its own, since listeners added by code belong to the original (a
/// shared event would make a click on any copy of a button click them all).
/// </summary>
/// <remarks>
/// Fields are copied as a whole by the runtime's shallow copy; which of them to point at copies
/// is written per class at build time (see <see cref="ComponentTypeTable"/>).
/// </remarks>
internal static class ObjectCloner
{
    public static GameObject Clone(EngineRuntime runtime, GameObject original, Transform? parent)
    {
        var map = new CloneMap();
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
                var remaps = ComponentTypeTable.For(copy.GetType()).Remaps;
                for (var i = 0; i < remaps.Length; i++)
                {
                    remaps[i](copy, map);
                }
                copy.OnCloned(source);
            }
            return root;
        }
    }

    private static GameObject CopyObject(EngineRuntime runtime, GameObject source, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(runtime, source.Name) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            var clone = c.ShallowCopy();
            clone.ResetEngineStateForClone();
            map.Add(c, clone);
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
}
