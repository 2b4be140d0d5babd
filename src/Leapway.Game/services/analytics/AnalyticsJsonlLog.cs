using System.Text;
using System.Text.Json;
using Leapway.Engine;

/// <summary>
/// Where the local analytics services put what a real service would receive: one JSON line per
/// event (service, event, parameters, real seconds since the start and, when the executable gives
/// a wall clock, the UTC time) appended to a file in the
/// data folder. Past 1 MB the file is moved to ".1" (replacing the one before) and a new one is
/// begun, so it never grows without end. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsJsonlLog(string path, EngineRuntime runtime, Func<DateTimeOffset>? wallClock = null)
{
    public const string FileName = "analytics.jsonl";
    public const long RotateAtBytes = 1024 * 1024;

    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private bool _failed;

    public string FilePath { get; } = path;

    public void Append(string service, string kind, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = Line(service, kind, name, parameters, runtime.Clock.UnscaledTimeAsDouble, wallClock?.Invoke());
        try
        {
            RotateIfFull();
            File.AppendAllText(FilePath, line + "\n", NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say it once rather than every event.
            if (!_failed)
            {
                runtime.Log.Warning($"Could not write analytics to {FilePath}: {e.Message}");
                _failed = true;
            }
        }
    }

    internal static string Line(string service, string kind, string name, IReadOnlyDictionary<string, object>? parameters, double realSeconds, DateTimeOffset? utc = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("service", service);
            json.WriteString("kind", kind);
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            {
                json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            json.WriteNumber("realtime", Math.Round(realSeconds, 3));
            if (utc is { } at)
            {
                json.WriteString("utc", at.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void RotateIfFull()
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length >= RotateAtBytes)
        {
            File.Move(FilePath, FilePath + ".1", overwrite: true);
        }
    }
}
