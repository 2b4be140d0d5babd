using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Platform;

/// <summary>The two vibration pulses the game asks for.</summary>
public enum HapticPulse
{
    /// <summary>15 ms.</summary>
    Light,
    /// <summary>25 ms.</summary>
    Strong,
}

/// <summary>Vibrates the device (or whatever stands in for it on this platform).</summary>
public interface IHaptics
{
    void Pulse(HapticPulse pulse);
}

/// <summary>Pulse lengths.</summary>
public static class HapticPulses
{
    public const int LightMilliseconds = 15;
    public const int StrongMilliseconds = 25;

    public static int Milliseconds(HapticPulse pulse) => pulse == HapticPulse.Strong ? StrongMilliseconds : LightMilliseconds;
}

/// <summary>
/// Desktop haptics: a log line per pulse, and a gamepad rumble where a gamepad is plugged in.
/// The window's library has no rumble call, so a present gamepad is only noted for now.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly Log _log;
    private readonly Func<bool> _gamepadPresent;

    /// <param name="log">Receives one line per pulse.</param>
    /// <param name="gamepadPresent">Asks the window's input whether a gamepad exists; none means no gamepad.</param>
    public DesktopHaptics(Log log, Func<bool>? gamepadPresent = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _gamepadPresent = gamepadPresent ?? (static () => false);
    }

    public void Pulse(HapticPulse pulse)
    {
        // Fixed texts: pulses can come many times a second and must not format a string. Detail
        // for the log file: a pulse a coin would bury the console.
        _log.Debug(pulse == HapticPulse.Strong
            ? (_gamepadPresent() ? "Haptics: strong pulse (25 ms; gamepad rumble unavailable)" : "Haptics: strong pulse (25 ms)")
            : (_gamepadPresent() ? "Haptics: light pulse (15 ms; gamepad rumble unavailable)" : "Haptics: light pulse (15 ms)"));
    }
}

/// <summary>Counts pulses and vibrates nothing (tests, headless runs).</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> _pulses = [];

    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    public void Pulse(HapticPulse pulse) => _pulses.Add(pulse);

    public void Clear() => _pulses.Clear();
}
