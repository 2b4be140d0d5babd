using Leapway.Engine.Input;

namespace Leapway.Engine.UI;

/// <summary>Canvases and the pointer-event dispatcher.</summary>
public sealed class UiSystem
{
    /// <summary>Turns this frame's pointer state into UI pointer events.</summary>
    internal void ProcessPointer(InputState input)
    {
    }
}
