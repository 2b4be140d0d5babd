using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>Plays one sound when its switch turns on and another when it turns off.</summary>
public class ToggleSound : Behaviour
{
    public Sfx.SfxID sfxID_On = Sfx.SfxID.ToggleOn;
    public Sfx.SfxID sfxID_Off = Sfx.SfxID.ToggleOff;

    public void OnClick(bool value) => GameSounds.Play(Runtime, value ? sfxID_On : sfxID_Off);

    protected override void Awake() => GetComponent<Toggle>()?.OnValueChanged.AddListener(OnClick);
}
