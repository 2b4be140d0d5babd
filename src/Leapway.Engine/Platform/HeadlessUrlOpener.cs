using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Platform;

/// <summary>
/// The opener of headless runs and tests: it checks the address as the real one does and logs
/// it, but starts nothing, so no browser ever opens from a test or a CI run.
/// </summary>
public sealed class HeadlessUrlOpener(Log log) : IUrlOpener
{
    /// <summary>The addresses that would have been opened, in order.</summary>
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!UrlOpener.TryValidate(url, out var uri))
        {
            log.Warning($"Not opening '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        log.Info($"Would open {uri.AbsoluteUri} (no browser in a headless run).");
        return true;
    }
}
