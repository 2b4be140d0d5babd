/// <summary>
/// Store and platform identifiers made by a designer. Only the no-ads product identifier and the
/// desktop game page are read;
/// the keys stay empty until a real service is attached.
/// </summary>
public class ConfigAsset
{
    public string APP_KEY_ANDROID = "";
    public string APP_KEY_iOS = "";
    public string PRODUCT_ID_NO_ADS = "*.noads";
    public string PRODUCT_NAME_APPLE_NO_ADS = "*.noads";
    public string PRODUCT_NAME_GOOGLE_NO_ADS = "*.noads";
    public string APP_DEV_KEY = "";
    public string APPLE_APP_ID = "";

    /// <summary>The game's own page for desktop players, which the rate-us button opens: the phone stores' pages sell nothing to a desktop.</summary>
    public string DESKTOP_GAME_PAGE = "https://leapway.itch.io/leapway";
}
