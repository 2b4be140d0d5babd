using System.ComponentModel;

namespace Leapway.Engine.Core;

/// <summary>
/// The originals of a copied hierarchy (objects, transforms, components) and their copies, with
/// the rules a copy's fields follow: a reference into the hierarchy is pointed at the copy, one
/// outside it stays; arrays and lists are copied with their items pointed the same way.
/// </summary>
/// <remarks>The generated reference fix-ups call these; game code has no use for them.</remarks>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _copies[original] = copy;

    /// <summary>The copy of <paramref name="value"/> when it was copied, otherwise itself.</summary>
    public T? Reference<T>(T? value) where T : class =>
        value is not null && _copies.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>A new array with the same items, each pointed at its copy.</summary>
    public T[]? Array<T>(T[]? value)
    {
        if (value is null)
        {
            return null;
        }
        var copy = (T[])value.Clone();
        if (!typeof(T).IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                if (copy[i] is { } item && _copies.TryGetValue(item, out var mapped))
                {
                    copy[i] = (T)mapped;
                }
            }
        }
        return copy;
    }

    /// <summary>A new list with the same items, each pointed at its copy; a class derived from a list stays shared.</summary>
    public List<T>? List<T>(List<T>? value)
    {
        if (value is null || value.GetType() != typeof(List<T>))
        {
            return value;
        }
        var copy = new List<T>(value.Count);
        foreach (var item in value)
        {
            copy.Add(item is not null && _copies.TryGetValue(item, out var mapped) ? (T)mapped : item);
        }
        return copy;
    }

    /// <summary>
    /// For a field declared as object or an interface: a copied object becomes its copy and a
    /// one-dimensional array is copied; anything else stays shared.
    /// </summary>
    public T? Any<T>(T? value) where T : class
    {
        if (value is null)
        {
            return null;
        }
        if (_copies.TryGetValue(value, out var mapped))
        {
            return (T)mapped;
        }
        if (value is System.Array { Rank: 1 } array)
        {
            var copy = (System.Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                if (copy.GetValue(i) is { } item && _copies.TryGetValue(item, out var m))
                {
                    copy.SetValue(m, i);
                }
            }
            return (T)(object)copy;
        }
        return value;
    }
}
