using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Tools.Dev;

/// <summary>The status line at the top of the screen: shows and logs what the panel last did.</summary>
internal sealed class DevStatus : Behaviour
{
    public Text? Line { get; set; }

    public int ReportCount { get; private set; }

    public void Report(string message)
    {
        ReportCount++;
        Line?.Content = message;
        Runtime.Log.Info("Dev UI: " + message);
    }
}
