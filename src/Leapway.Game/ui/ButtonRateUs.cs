using Leapway.Engine.Core;
using Leapway.Engine.Platform;
using Leapway.Engine.UI;

/// <summary>
/// Opens the game's page in the app store. The address is always https, the package identifier
/// is escaped as a query value, and it goes to the platform's opener, never through a shell.
/// </summary>
public class ButtonRateUs : Behaviour
{
    public const string STORE_DETAILS_PAGE = "https://play.google.com/store/apps/details";

    public bool hidePanels;
    public GameEvent onRated = new();

    /// <summary>The store's details page of the app with this package identifier.</summary>
    public static string StorePageFor(string packageIdentifier) =>
        STORE_DETAILS_PAGE + "?id=" + Uri.EscapeDataString(packageIdentifier ?? string.Empty);

    public void OnClick()
    {
        Runtime.Platform.UrlOpener.Open(StorePageFor(AppIdentity.Current.PackageIdentifier));
        if (hidePanels)
        {
            PanelManager.Instance?.hidePanels();
        }
        onRated.Invoke();
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);
}
