using System.Diagnostics;

namespace Leapway.Engine.Diagnostics;

/// <summary>
/// The one thread that may drive a runtime: run its frames, create its components, load its
/// scenes and write its store. Nothing in the engine locks, so a second thread doing any of
/// these corrupts state quietly; debug builds check the entry points and fail at the call
/// instead. Release builds compile the checks out. Workers may still compute data (parsed level
/// files, synthesised clips, font rasters) that the owner then takes.
/// </summary>
public sealed class OwnerThread
{
    private readonly string _what;
    private int _threadId = Environment.CurrentManagedThreadId;

    /// <param name="what">What is owned, for the error message ("the engine runtime").</param>
    public OwnerThread(string what) => _what = what;

    /// <summary>The managed id of the owning thread: the one that made the owner, until handed over.</summary>
    public int ThreadId => _threadId;

    /// <summary>
    /// Hands the runtime to the calling thread, for a runtime made on one thread and driven on
    /// another. The previous owner must be done with it; this is not a lock.
    /// </summary>
    public void HandOverToCurrentThread() => _threadId = Environment.CurrentManagedThreadId;

    /// <summary>In debug builds, throws when the calling thread is not the owner.</summary>
    /// <param name="entryPoint">The operation attempted, for the message ("RunFrame").</param>
    [Conditional("DEBUG")]
    public void Ensure(string entryPoint)
    {
        var caller = Environment.CurrentManagedThreadId;
        if (caller != _threadId)
        {
            throw new InvalidOperationException(
                $"{entryPoint} was called on thread {caller}, but {_what} belongs to thread {_threadId}: only the owning thread may touch it; workers hand it data instead.");
        }
    }
}
