using System.Collections;
using System.Numerics;
using Leapway.Engine.Core;

/// <summary>
/// Lays the level out on the run controller's first frame: the track stretched to its length, the
/// finish line at its end, the coins counted, the pads hidden, the player placed and the camera
/// settled; the level is announced ready, then started one frame later.
/// </summary>
internal sealed class LevelSetUp
{
    private readonly Game _game;
    private readonly RunCoins _coins;
    private readonly RampPads _pads;

    public LevelSetUp(Game game, RunCoins coins, RampPads pads)
    {
        _game = game;
        _coins = coins;
        _pads = pads;
    }

    public IEnumerator SetUpLevelCo()
    {
        // The track model is one unit long and centred, so this spans z from 0 to trackSize.
        if (_game.track is not null)
        {
            var t = _game.track.Transform;
            t.LocalScale = t.LocalScale with { Z = _game.trackSize };
            t.Position = t.Position with { Z = _game.trackSize * 0.5f };
        }
        if (_game.finishLine is { } finishLine)
        {
            finishLine.Position = finishLine.Position with { Z = _game.trackSize + finishLine.LocalScale.Z * 0.5f };
        }
        _coins._coinsTotal = CountCoinsOnTrack();
        _coins._laidOut = _coins._coinsTotal;
        _pads.CollectAndHide();
        GameEvents.Instance?.onLevelReady.Invoke(-1);
        if (_game.playerInput is not null)
        {
            var p = _game.playerInput.Transform;
            p.Position = p.Position with { Z = -5f };
        }

        // Settle the camera on the player at once, and keep it still for one frame while it does.
        var camera = _game.cineCamera;
        Transform? follow = null;
        Transform? lookAt = null;
        if (camera is not null)
        {
            camera.UpdateCameraState(Vector3.UnitY, 100);
            follow = camera.Follow;
            lookAt = camera.LookAt;
            camera.Follow = null;
            camera.LookAt = null;
        }
        yield return null;
        if (camera is not null)
        {
            camera.Follow = follow;
            camera.LookAt = lookAt;
            camera.UpdateCameraState(Vector3.UnitY, 100);
        }
        GameEvents.Instance?.onLevelStarted.Invoke(Levels.LevelIndex);
    }

    private int CountCoinsOnTrack()
    {
        var objects = new List<TrackObject>();
        _game.Runtime.Objects.FindAll(objects);
        var coins = 0;
        foreach (var o in objects)
        {
            if (o.trackObjectType == TrackObject.TrackObjectTypes.Coin)
            {
                coins++;
            }
        }
        return coins;
    }
}
