using Leapway.Engine;

/// <summary>
/// Short messages for the player that the game posts from anywhere (a level that could not be
/// played, saves that fail). Each message is shown once per run of the game, however often it
/// is posted; the queue lives on the runtime, so it outlives scene loads.
/// </summary>
public sealed class Notices
{
    private readonly Queue<string> _pending = new();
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
            _pending.Enqueue(message);
        }
    }

    public bool TryTake(out string message) => _pending.TryDequeue(out message!);
}
