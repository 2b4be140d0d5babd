using System.Globalization;
using Leapway.Engine.Core;
using Leapway.Engine.Rendering;

namespace Leapway.Tools.Dev;

/// <summary>Counts gate entries and shows the count as 3D digits above the track.</summary>
internal sealed class DevGateCounter : Behaviour
{
    private TextMesh? _digits;

    public int Entries { get; private set; }

    /// <summary>The gate entered last, or none yet.</summary>
    public DevGate? LastGate { get; private set; }

    protected override void Awake()
    {
        _digits = GetComponent<TextMesh>();
        Show();
    }

    public void Count(DevGate gate)
    {
        Entries++;
        LastGate = gate;
        Show();
    }

    // The text changes only with the count, so the window renderer makes its picture again only then.
    private void Show() => _digits?.Text = Entries.ToString("000", CultureInfo.InvariantCulture);
}
