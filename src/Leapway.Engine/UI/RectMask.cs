using Leapway.Engine.Core;

namespace Leapway.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
