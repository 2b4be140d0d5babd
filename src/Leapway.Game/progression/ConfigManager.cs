/// <summary>Holds the designer's <see cref="ConfigAsset"/> where the services can reach it.</summary>
public class ConfigManager : SingletonComponent<ConfigManager>
{
    public ConfigAsset? asset = new();

    /// <summary>The asset of the scene's configuration holder; none when no holder can be found or made.</summary>
    public static ConfigAsset? Current => Instance?.asset;
}
