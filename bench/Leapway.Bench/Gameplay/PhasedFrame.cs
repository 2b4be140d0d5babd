using System.Globalization;
using System.Text;
using Leapway.Engine;

namespace Leapway.Bench.Gameplay;

/// <summary>
/// Runs a frame of the runtime phase by phase, in the very order <see cref="EngineRuntime.RunFrame"/>
/// runs them, and notes the managed bytes each phase allocated on this thread: the breakdown
/// that says where an allocating frame spends its bytes. Only the allocation diagnostic uses it;
/// the measured rows run the real frame.
/// </summary>
internal sealed class PhasedFrame
{
    private static readonly string[] Names =
    [
        "input", "starts", "fixed update", "physics step", "contacts", "starts after steps",
        "update", "routines", "late update", "audio", "scenes", "destroy queue",
    ];

    private readonly EngineRuntime _runtime;
    private readonly long[] _bytes = new long[Names.Length];
    private long _mark;

    public PhasedFrame(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>One frame of <paramref name="realDeltaSeconds"/>; the breakdown holds its phases until the next.</summary>
    public void Run(float realDeltaSeconds)
    {
        var r = _runtime;
        Array.Clear(_bytes);
        r.MakeCurrent();
        Start();
        r.Input.BeginFrame();
        r.InputSource?.Poll(r.Input, r.Clock.FrameCount + 1);
        r.UI.ProcessPointer(r.Input);
        End(0);
        r.Clock.BeginFrame(realDeltaSeconds);
        r.Lifecycle.RunPendingStarts();
        End(1);
        var steps = r.Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            r.Clock.InFixedStep = true;
            r.Clock.AdvanceFixedTime();
            r.Lifecycle.RunFixedUpdate();
            End(2);
            r.Physics.Step(r.Clock.FixedDeltaTime);
            End(3);
            r.Physics.DispatchContacts();
            r.Clock.InFixedStep = false;
            End(4);
        }
        r.Lifecycle.RunPendingStarts();
        End(5);
        r.Lifecycle.RunUpdate();
        End(6);
        r.Routines.ResumeAll();
        End(7);
        r.Lifecycle.RunLateUpdate();
        End(8);
        r.Audio.Advance(r.Clock.UnscaledDeltaTime);
        End(9);
        r.Scenes.Advance();
        End(10);
        r.Objects.FlushDestroyQueue();
        End(11);
    }

    /// <summary>The phases of the last frame that allocated, e.g. "physics step 2016, destroy queue 832".</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Names.Length; i++)
        {
            if (_bytes[i] == 0)
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(", ");
            }
            text.Append(CultureInfo.InvariantCulture, $"{Names[i]} {_bytes[i]}");
        }
        return text.ToString();
    }

    private void Start() => _mark = GC.GetAllocatedBytesForCurrentThread();

    private void End(int phase)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[phase] += now - _mark;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }
}
