using Leapway.Engine.Core;

/// <summary>
/// An object on the track (coin, block, lava, wall). A placeholder so the event hub can name it;
/// the track work completes its behaviour.
/// </summary>
public class TrackObject : Behaviour
{
}
