using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>Plays a sound when its button is clicked, besides whatever else the button does.</summary>
public class ButtonSound : Behaviour
{
    public Sfx.SfxID sfxID = Sfx.SfxID.Button;

    public void OnClick() => Sfx.Play(sfxID);

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);
}
