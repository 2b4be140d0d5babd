using Leapway.Engine.Input;

/// <summary>The run controller's desktop debug keys, which act only in development runs (--dev).</summary>
internal sealed class RunDebugKeys
{
    private const float SlowMotionMult = 0.1f;

    private static readonly Key[] DebugKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7];

    private readonly Game _game;

    public RunDebugKeys(Game game) => _game = game;

    /// <summary>
    /// Debug keys on the frame they go down, only in development runs: F1 completes, F2 fails,
    /// F3 restarts, F4 moves on, F6 toggles slow motion, F7 starts the frenzy. Held left Shift
    /// keeps F1 and F2 from ending the run; it guards only the keys, so a run that ends by play
    /// while Shift is held still ends.
    /// </summary>
    public void TestDebugKeys()
    {
        var input = _game.Runtime.Input;
        if (!SessionOptions.Instance.dev)
        {
            IgnoreDebugKeys(input);
            return;
        }
        if (InputHold.IsOn(_game.Runtime))
        {
            return;
        }
        var guarded = input.IsKeyHeld(Key.LeftShift);
        if (input.WasKeyPressed(Key.F1) && !guarded)
        {
            _game.CompleteGame(0f);
        }
        if (input.WasKeyPressed(Key.F2) && !guarded)
        {
            _game.FailGame(0f);
        }
        if (input.WasKeyPressed(Key.F3))
        {
            _game.ReloadThisLevel();
        }
        if (input.WasKeyPressed(Key.F4))
        {
            _game.MoveToNextLevel();
        }
        if (input.WasKeyPressed(Key.F6) && SpeedController.Instance is { } speed)
        {
            speed.SetMult(speed.GetMult() < 1f ? 1f : SlowMotionMult);
        }
        if (input.WasKeyPressed(Key.F7))
        {
            _game.OnFullWordCollected();
        }
    }

    // Outside development runs F1 is the player's help key: the debug keys do nothing, and the log
    // says once (per session) how to turn them on.
    private void IgnoreDebugKeys(InputState input)
    {
        var session = SessionOptions.Instance;
        if (session.debugKeysHintLogged)
        {
            return;
        }
        foreach (var key in DebugKeys)
        {
            if (input.WasKeyPressed(key))
            {
                session.debugKeysHintLogged = true;
                _game.Runtime.Log.Info($"{key} is a debug key; debug keys act only when the game is started with --dev.");
                return;
            }
        }
    }
}
