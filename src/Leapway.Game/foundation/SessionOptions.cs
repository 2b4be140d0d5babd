using Leapway.Engine;

/// <summary>
/// What the player asked for on the command line for this session only: nothing here is stored,
/// so a muted or reduced-motion start leaves the saved settings as they were. One record per
/// runtime; the executable fills it before the first scene is built.
/// </summary>
public class SessionOptions
{
    /// <summary>The debug keys act (and the log does not suggest how to enable them).</summary>
    public bool dev;

    /// <summary>The log has said once that the debug keys need --dev.</summary>
    public bool debugKeysHintLogged;

    /// <summary>Silent until the player turns sound on again.</summary>
    public bool mute;

    /// <summary>Reduced motion for this session, whatever the stored setting says.</summary>
    public bool reducedMotion;

    /// <summary>The colour-blind-safe hazard colours for this session, whatever the stored setting says.</summary>
    public bool colorBlindPalette;

    /// <summary>The data folder could not be written: progress lasts only until the game closes.</summary>
    public bool progressInMemory;

    /// <summary>The game pauses by itself when the window loses focus (never in a headless run).</summary>
    public bool hasWindow;

    /// <summary>
    /// A person plays this session, so the first levels may teach (slowing the run for a moment):
    /// never for the bot, an idle run, a recording or its replay, which must run as they always do.
    /// </summary>
    public bool tutorial;

    public static SessionOptions Instance => EngineRuntime.Current.GetOrAddState(() => new SessionOptions());

    /// <summary>Reduced motion from either the stored setting or this session.</summary>
    public static bool ReducedMotion => Instance.reducedMotion || Settings.Instance.reducedMotion;

    /// <summary>The game teaches new moves in this session: a person plays and the stored setting asks for it.</summary>
    public static bool Teaching => Instance.tutorial && Settings.Instance.showTutorial;

    /// <summary>The colour-blind-safe palette from either the stored setting or this session.</summary>
    public static bool ColorBlindPalette => Instance.colorBlindPalette || Settings.Instance.colorBlindPalette;
}
