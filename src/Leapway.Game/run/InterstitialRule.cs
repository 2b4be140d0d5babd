using Leapway.Engine.Diagnostics;

/// <summary>
/// When an interstitial advert follows a level: a rule over the remote list
/// "interstitial_ads_levels", never before the level with index 5 and never once adverts are removed.
/// </summary>
internal static class InterstitialRule
{
    private const int INTERSTITIAL_START_WITH = 5;

    /// <summary>
    /// Whether an interstitial follows the level with index <paramref name="levelIndex"/>, by the
    /// remote list [start S (a level number), period P]: from S on, every P-th level; P 0 means S
    /// alone, a negative P counts like its magnitude.
    /// </summary>
    public static bool Follows(int start, int period, int levelIndex, bool noAds) =>
        !noAds && levelIndex >= INTERSTITIAL_START_WITH && IsDue(start, period, levelIndex);

    private static bool IsDue(int start, int period, int levelIndex)
    {
        long n = levelIndex + 1L;
        if (n < start)
        {
            return false;
        }
        var p = Math.Abs((long)period);
        return p == 0 ? n == start : (n - start) % p == 0;
    }

    /// <summary>Reads the rule from the remote list; a broken list is logged and shows no interstitial.</summary>
    public static bool Follows(int levelIndex, Log log)
    {
        try
        {
            var list = RemoteConfig.Instance?.GetIntList(RemoteConfig.k_interstitial_ads_levels);
            if (list is { Count: >= 2 })
            {
                return Follows(list[0], list[1], levelIndex, Settings.Instance.noAds);
            }
            log.Error($"The remote list \"{RemoteConfig.k_interstitial_ads_levels}\" needs a start and a period; no interstitial this time.");
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException or System.Text.Json.JsonException)
        {
            // The level has already advanced: a broken rule must not also stop the way on.
            log.Error($"The interstitial rule could not be read ({e.Message}); no interstitial this time.");
        }
        return false;
    }
}
