using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The heads-up display's skip control: moves on past the level through the run controller's
/// skip (a rewarded video, or at once once adverts are removed). It takes clicks only while the
/// run is on: once the run has an outcome or is being left, its result panel decides.
/// </summary>
public class ButtonSkipLevel : Behaviour
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Skip);
    }

    protected override void Update()
    {
        if (_button is not null)
        {
            _button.Interactable = RunIsOn();
        }
    }

    /// <summary>What the click does, from the HUD or from the pause panel.</summary>
    public static void Skip()
    {
        if (RunIsOn())
        {
            Game.Instance!.SkipLevel();
        }
    }

    private static bool RunIsOn() =>
        Game.HasInstance && Game.Instance is { DidFinishGame: false, LeavingBy: null };
}
