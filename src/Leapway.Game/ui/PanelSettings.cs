// Skeleton: only the static apply-settings rule exists so far; the settings panel comes later.
using Leapway.Engine.Core;

/// <summary>The settings panel; for now only the rule that applies the switches to the mixer.</summary>
public class PanelSettings : Behaviour
{
    public static void UpdateSettings()
    {
    }
}
