using System.Diagnostics;
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Platform;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False (with a log line) when the address is not an http/https address or cannot be opened.</summary>
    bool Open(string url);
}

/// <summary>
/// Opens http and https addresses through the platform's opener (xdg-open, open, or the
/// Windows URL handler) without a shell: the address is validated, escaped, and passed as a
/// single argument, so nothing in it can run as a command.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    // ENOENT, and ERROR_FILE_NOT_FOUND on Windows: the opener program itself is missing.
    private const int NoSuchFile = 2;

    private readonly Log _log;
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="log">Receives failures.</param>
    /// <param name="launch">Starts the process; tests pass one that only records it.</param>
    public UrlOpener(Log log, Action<ProcessStartInfo>? launch = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _launch = launch ?? (static info => Process.Start(info)?.Dispose());
    }

    public bool Open(string url)
    {
        if (!TryValidate(url, out var uri))
        {
            _log.Warning($"Not opening '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            _launch(BuildStartInfo(uri));
            return true;
        }
        catch (System.ComponentModel.Win32Exception e) when (e.NativeErrorCode == NoSuchFile)
        {
            // A machine without xdg-open (a bare container, a minimal desktop): say so plainly.
            _log.Warning($"Could not open {uri.AbsoluteUri}: no program to open web addresses was found on this machine.");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool TryValidate(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0)
        {
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>The opener process for this platform, with the escaped address as its only argument.</summary>
    internal static ProcessStartInfo BuildStartInfo(Uri uri)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
