using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>A letter of the level's word lying on the track; the player collects it by running through it.</summary>
public class TrackLetter : Behaviour, ITriggerEnterHandler
{
    public char letter;
    public WordProgress? word;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player))
        {
            return;
        }
        GameObject.SetActive(false);
        word?.Collect(letter);
    }
}
