// Skeleton: applies the stored settings at start; the sound work completes it.
using Leapway.Engine.Core;

/// <summary>Applies the sound, music and vibration switches when the game starts.</summary>
public class SettingsLoader : Behaviour
{
}
