// Only the apply-settings rule exists so far; the panel with its switches is still to be built.
using Leapway.Engine.Core;

/// <summary>The settings panel; for now only the rule that applies the switches to the mixer.</summary>
public class PanelSettings : Behaviour
{
    /// <summary>Applies the stored switches to the mixer and the sound-effect player after a change.</summary>
    public static void UpdateSettings() => SettingsLoader.ApplySettings();
}
