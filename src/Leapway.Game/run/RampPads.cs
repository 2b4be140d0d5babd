using System.Collections;
using System.Numerics;
using Leapway.Engine.Timing;

/// <summary>The ramp's numbered pads: hidden when the level is set up, raised one after another in the finale.</summary>
internal sealed class RampPads
{
    // The camera rises this high to show the ramp while its pads come up.
    private const float PadsCameraHeight = 17.93f;
    private const float PadGrowMin = 0.125f;
    private const float PadGrowMax = 0.25f;

    private readonly Game _game;
    private readonly List<JumpPad> _pads = [];
    private readonly List<Vector3> _padsScale = [];

    public RampPads(Game game) => _game = game;

    /// <summary>The pads by increasing z, as collected when the level was set up.</summary>
    public IReadOnlyList<JumpPad> Pads => _pads;

    /// <summary>Collects every pad by increasing z, keeps its designer scale and hides it until the finale.</summary>
    public void CollectAndHide()
    {
        _pads.Clear();
        _padsScale.Clear();
        _game.Runtime.Objects.FindAll(_pads);
        // A stable sort, so pads at the same depth keep their creation order.
        var sorted = new List<JumpPad>(_pads);
        _pads.Clear();
        foreach (var pad in sorted)
        {
            var at = _pads.Count;
            while (at > 0 && _pads[at - 1].Transform.Position.Z > pad.Transform.Position.Z)
            {
                at--;
            }
            _pads.Insert(at, pad);
        }
        foreach (var pad in _pads)
        {
            _padsScale.Add(pad.Transform.LocalScale);
            pad.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Lifts the camera, waits <paramref name="t"/> seconds of game time, then grows the pads in turn.</summary>
    public IEnumerator StartPadsCo(float t)
    {
        if (_game.cineCamera is { } camera)
        {
            camera.FollowOffset = camera.FollowOffset with { Y = PadsCameraHeight };
        }
        // Made now, in the frame the ramp is reached: the frames the pads grow in allocate nothing.
        var growth = new PadGrowth(_pads.Count);
        yield return Wait.Seconds(t);
        for (var i = 0; i < _pads.Count; i++)
        {
            var d = _game.Runtime.Random.Range(PadGrowMin, PadGrowMax);
            var pad = _pads[i];
            if (pad.IsAlive && pad.GameObject.IsAlive)
            {
                growth.Begin(pad.Transform, _padsScale[i], d);
            }
            GameSounds.Play(_game.Runtime, Sfx.SfxID.PadShow);
            // The next pad starts while this one is half grown: a wait of game time, counted here
            // as the routine's own wait would count it, while the pads already started grow on.
            var next = _game.Runtime.Clock.TimeAsDouble + d * 0.5f;
            do
            {
                yield return null;
                growth.Advance(_game.Runtime.Clock.DeltaTime);
            }
            while (_game.Runtime.Clock.TimeAsDouble < next);
        }
        while (growth.IsGrowing)
        {
            yield return null;
            growth.Advance(_game.Runtime.Clock.DeltaTime);
        }
    }
}
