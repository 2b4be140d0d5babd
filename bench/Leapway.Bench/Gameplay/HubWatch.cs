using System.Reflection;
using Leapway.Engine.Core;

namespace Leapway.Bench.Gameplay;

/// <summary>
/// Listens to every event of the game's hub and notes whether any was raised since it was last
/// asked: frames without one are the quiet frames of a run (no coin, no jump, no landing). Coin
/// pick-ups (a coin on the track triggered, not a coin lost to a block) are noted apart.
/// </summary>
internal sealed class HubWatch
{
    private bool _raised;
    private bool _coin;

    /// <summary>Subscribes to every event field of <paramref name="hub"/>; returns how many.</summary>
    public int Attach(GameEvents hub)
    {
        var count = 0;
        foreach (var field in typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var add = field.FieldType.GetMethod(nameof(GameEvent.AddListener));
            if (add is null || field.GetValue(hub) is not { } e)
            {
                continue;
            }
            var delegateType = add.GetParameters()[0].ParameterType;
            var arguments = delegateType.IsGenericType ? delegateType.GetGenericArguments() : [];
            var mark = arguments.Length switch
            {
                0 => GetType().GetMethod(nameof(Mark), BindingFlags.NonPublic | BindingFlags.Instance, [])!,
                1 => Generic(1).MakeGenericMethod(arguments),
                _ => Generic(2).MakeGenericMethod(arguments),
            };
            add.Invoke(e, [Delegate.CreateDelegate(delegateType, this, mark)]);
            count++;
        }
        hub.onTrackObjectTrigered.AddListener(o => _coin |= o.trackObjectType == TrackObject.TrackObjectTypes.Coin);
        return count;
    }

    /// <summary>Whether an event was raised since the last call.</summary>
    public bool TakeRaised()
    {
        var raised = _raised;
        _raised = false;
        return raised;
    }

    /// <summary>Whether a coin was picked up since the last call.</summary>
    public bool TakeCoin()
    {
        var coin = _coin;
        _coin = false;
        return coin;
    }

    private MethodInfo Generic(int arity)
    {
        foreach (var m in GetType().GetMethods(BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (m.Name == nameof(Mark) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == arity)
            {
                return m;
            }
        }
        throw new MissingMethodException(nameof(HubWatch), nameof(Mark));
    }

    private void Mark() => _raised = true;

    private void Mark<T>(T _) => _raised = true;

    private void Mark<T1, T2>(T1 _, T2 __) => _raised = true;
}
