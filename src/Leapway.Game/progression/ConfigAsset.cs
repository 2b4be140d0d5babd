/// <summary>
/// Store and platform identifiers made by a designer. Only the no-ads product identifier is read;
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
}
