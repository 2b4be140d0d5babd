using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

/// <summary>
/// Opens the game's page for rating it: on the desktop the game's own page from the configuration
/// (the phone store's details page, with the package identifier escaped as a query value, is for
/// a phone build). The address goes to the platform's opener, never through a shell; a machine
/// with no opener gets a notice on screen with the address instead.
/// </summary>
public class ButtonRateUs : Behaviour
{
    public const string STORE_DETAILS_PAGE = "https://play.google.com/store/apps/details";
    public const string PAGE_NOT_OPENED = "No browser to open here. The game's page: {0}";

    public bool hidePanels;
    public GameEvent onRated = new();

    /// <summary>The store's details page of the app with this package identifier.</summary>
    public static string StorePageFor(string packageIdentifier) =>
        STORE_DETAILS_PAGE + "?id=" + Uri.EscapeDataString(packageIdentifier ?? string.Empty);

    /// <summary>The page the button opens on the desktop: the configuration's, over https.</summary>
    public static string DesktopGamePage => ConfigManager.Current?.DESKTOP_GAME_PAGE is { Length: > 0 } page ? page : new ConfigAsset().DESKTOP_GAME_PAGE;

    public void OnClick()
    {
        var page = DesktopGamePage;
        if (!Runtime.Platform.UrlOpener.Open(page))
        {
            Notices.Of(Runtime).Post(string.Format(System.Globalization.CultureInfo.InvariantCulture, PAGE_NOT_OPENED, page));
        }
        if (hidePanels)
        {
            PanelManager.Instance?.hidePanels();
        }
        onRated.Invoke();
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);
}
