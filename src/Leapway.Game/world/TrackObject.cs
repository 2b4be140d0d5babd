using System.Numerics;
using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.Physics;

/// <summary>An object on the track: a coin to collect, or a block or lava strip that hurts the player.</summary>
public class TrackObject : Behaviour, ITriggerEnterHandler
{
    public enum TrackObjectTypes
    {
        BlockLeft = 0,
        BlockRight = 1,
        Lava = 2,
        Coin = 3,
    }

    public Color[] colors = [];
    public TrackObjectTypes trackObjectType = TrackObjectTypes.BlockLeft;
    public bool followTargetX;
    public Transform? target;

    private Vector3 offs;
    private bool _didAssignColor;

    /// <summary>Follows <paramref name="t"/> along x at the distance it has now; none stops following.</summary>
    public void SetTarget(Transform? t)
    {
        if (t is null)
        {
            followTargetX = false;
            target = null;
            return;
        }
        followTargetX = true;
        target = t;
        offs = t.Position - Transform.Position;
    }

    /// <summary>Call after editing a coin: it draws its colour from <see cref="colors"/> once.</summary>
    public void OnValidate()
    {
        if (trackObjectType == TrackObjectTypes.Coin && !_didAssignColor && colors.Length > 0)
        {
            AssignColor(Runtime.Random.Range(0, colors.Length));
        }
    }

    /// <summary>
    /// Gives a coin entry <paramref name="entry"/> of <see cref="colors"/> as the colour of its
    /// <see cref="MeshColor"/>, once, as an edit in the editor would; a level built in code picks
    /// the entry itself, so building a level never draws from the game's random sequence.
    /// </summary>
    public void AssignColor(int entry)
    {
        if (trackObjectType != TrackObjectTypes.Coin || _didAssignColor || colors.Length == 0)
        {
            return;
        }
        if (GetComponent<MeshColor>() is { } meshColor)
        {
            meshColor.color = colors[((entry % colors.Length) + colors.Length) % colors.Length];
            _didAssignColor = true;
        }
    }

    protected override void Start()
    {
        // Like objects should not animate in step.
        if (GetComponentInChildren<Animator>() is { } animator)
        {
            animator.Advance(Runtime.Random.Range(0f, 1f));
        }
    }

    // Blocks and walls on an edge follow it on the physics steps, where the edge moves (and where
    // the player meets them); after the frame's updates too, for an edge moved by anything else.
    protected override void FixedUpdate() => FollowTarget();

    protected override void LateUpdate() => FollowTarget();

    private void FollowTarget()
    {
        if (followTargetX && target is not null)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(target.Position.X - offs.X, p.Y, p.Z);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player))
        {
            return;
        }
        if (trackObjectType == TrackObjectTypes.Coin)
        {
            GameObject.SetActive(false);
            Game.Instance?.addCoin();
            AnnounceTriggered();
            return;
        }
        var player = other.GetComponentInParent<PlayerInput>() ?? Game.Instance?.playerInput;
        player?.psgHit?.Play();
        Game.Instance?.damagePlayer();
        AnnounceTriggered();
    }

    // Effects (a coin's pop) hang on this; the run itself does not listen.
    private void AnnounceTriggered()
    {
        GameEvents.Instance?.onTrackObjectTrigered.Invoke(this);
    }
}
