namespace Leapway.Engine.Platform;

/// <summary>The desktop platforms the game runs on.</summary>
public enum AppPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>Who the application is: the platform it runs on, its package identifier and product name.</summary>
public sealed record AppIdentity(AppPlatform Platform, string PackageIdentifier, string ProductName)
{
    /// <summary>This game on the platform it runs on now.</summary>
    public static AppIdentity Current { get; } = new(DetectPlatform(), "com.leapway.game", "Leapway");

    /// <summary>The platform's usual name, as shown to people and written to logs.</summary>
    public string PlatformName => Platform switch
    {
        AppPlatform.Windows => "Windows",
        AppPlatform.MacOS => "macOS",
        _ => "Linux",
    };

    private static AppPlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? AppPlatform.Windows
        : OperatingSystem.IsMacOS() ? AppPlatform.MacOS
        : AppPlatform.Linux;
}
