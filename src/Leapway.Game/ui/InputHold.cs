using Leapway.Engine;

/// <summary>
/// While the interface holds all input (the shop's random-unlock animation turns the pointer off
/// until it has picked and paid), every key and gamepad button that changes the game waits too:
/// Esc, M, the panel keys and the debug keys, so nothing leaves the shop before the unlock is done.
/// </summary>
public static class InputHold
{
    public static bool IsOn(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return !runtime.UI.PointerEventsEnabled;
    }
}
