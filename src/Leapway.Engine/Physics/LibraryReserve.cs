using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Leapway.Engine.Physics;

/// <summary>
/// Room reserved in the physics library's own work lists while a scene is built. The library grows
/// them on demand inside a step or a removal (the first touches of a run, a burst of pieces falling
/// asleep together, the broad phase's free slots and the pooled islands piling up as coins leave,
/// a piece's first touch), so each
/// growth lands on whichever frame first needs it and the frame loop no longer allocates nothing.
/// The library has no way to reserve room, so the lists are found by name; one not found (another
/// version of the library) simply grows as before, and the allocation tests notice.
/// </summary>
internal sealed class LibraryReserve
{
    // Touches, pooled contacts and islands a scene has at once: a runner touches a handful of pieces.
    private const int Contacts = 64;
    private const int DynamicBodyTouches = 16;
    // A static piece is touched by the runner and perhaps one more body: the smallest set holds 3.
    private const int StaticBodyTouches = 2;
    // Contacts made ready for the first touches of a run, which would otherwise each make one.
    private const int PooledContacts = 8;

    private static readonly string[] WorldLists =
    [
        "arbiterPool", "dispatchArbiters", "retiredArbiters", "sortedContacts", "islandRanges",
        "handleToIsland", "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdContacts", "ccdPairs",
    ];

    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo? SleepingIslands = typeof(World).GetField("inactivateIslands", Private);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Private);
    private static readonly FieldInfo? FreeTreeNodes = typeof(DynamicTree).GetField("freeNodes", Private);
    private static readonly FieldInfo? Arbiters = typeof(World).GetField("arbiters", Private);
    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Private);
    private static readonly FieldInfo? BodyTouches = typeof(RigidBody).GetField("InternalContacts", Private);

    private World? _world;
    private int _bodies;

    /// <summary>Room for a new world's contact bookkeeping.</summary>
    public void Use(World world)
    {
        _world = world;
        _bodies = 0;
        foreach (var name in WorldLists)
        {
            Ensure(typeof(World).GetField(name, Private)?.GetValue(world), Contacts);
        }
        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> pool)
        {
            for (var i = 0; i < PooledContacts; i++)
            {
                pool.Push(new Arbiter());
            }
        }
        if (Arbiters?.GetValue(world) is { } sharded
            && sharded.GetType().GetField("dictionaries", Private)?.GetValue(sharded) is object[] shards)
        {
            foreach (var shard in shards)
            {
                Ensure(shard, Contacts / shards.Length + 4);
            }
        }
    }

    /// <summary>
    /// Room for a body that joins the world: its own set of touches, and, as bodies come, room for
    /// all of them to fall asleep in one step and for every broad-phase slot to be free at once.
    /// </summary>
    // Typed, not invoked by reflection: bodies also join during play (a collider left behind by a
    // body that goes), and these calls then cost nothing beyond the room itself.
    public void Add(RigidBody body, int bodies)
    {
        (BodyTouches?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(body.MotionType == MotionType.Static ? StaticBodyTouches : DynamicBodyTouches);
        if (_world is null || bodies <= _bodies)
        {
            return;
        }
        // Reserved in doublings, so a scene of thousands of pieces pays a handful of times.
        _bodies = Math.Max(bodies, _bodies * 2);
        (SleepingIslands?.GetValue(_world) as Stack<(Island, bool)>)?.EnsureCapacity(_bodies);
        // A body that leaves (a coin picked up) gives its island back to the library's pool.
        (IslandPool?.GetValue(_world) as Stack<Island>)?.EnsureCapacity(_bodies);
        // A leaf and the branch above it for every shape.
        (FreeTreeNodes?.GetValue(_world.DynamicTree) as Stack<int>)?.EnsureCapacity(2 * _bodies);
    }

    private static void Ensure(object? collection, int capacity) =>
        collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [capacity]);
}
