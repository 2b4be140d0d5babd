using Leapway.Engine;

/// <summary>
/// Short messages for the player that the game posts from anywhere (a level that could not be
/// played, saves that fail). Each message is shown once per run of the game, however often it
/// is posted; the queue lives on the runtime, so it outlives scene loads.
/// </summary>
public sealed class Notices
{
    // In posting order; a notice cut short goes back to the front.
    private readonly List<string> _pending = [];
    private readonly HashSet<string> _posted = new(StringComparer.Ordinal);

    public static Notices Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddState(static () => new Notices());
    }

    public int PendingCount => _pending.Count;

    public void Post(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_posted.Add(message))
        {
            _pending.Add(message);
        }
    }

    public bool TryTake(out string message)
    {
        if (_pending.Count == 0)
        {
            message = null!;
            return false;
        }
        message = _pending[0];
        _pending.RemoveAt(0);
        return true;
    }

    /// <summary>Puts a notice that was taken but not seen to its end back in front of the others.</summary>
    public void GiveBack(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _pending.Insert(0, message);
    }
}
