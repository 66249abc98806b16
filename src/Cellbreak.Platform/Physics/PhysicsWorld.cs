using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics.BroadPhase;
using Cellbreak.Platform.Physics.Characters;
using Cellbreak.Platform.Physics.Contacts;
using Cellbreak.Platform.Physics.Queries;

namespace Cellbreak.Platform.Physics;

/// <summary>
/// The game's physics. Each fixed step, after the fixed callbacks:
/// <list type="number">
/// <item>bodies with a velocity move (characters through <see cref="Body.Move"/>);</item>
/// <item>every enabled collider on an active object is placed in the world and given its owner, the nearest
/// body on its object or above it (none: static); static colliders go into a uniform grid, which is kept
/// from step to step until a static collider comes, goes or moves;</item>
/// <item>characters are pushed out of static geometry;</item>
/// <item>bodies' colliders get their sweep (from where they stood in the last step) and a grid of their own;</item>
/// <item>touching pairs are found (never two static colliders, never two colliders of one body); colliders
/// within <see cref="ContactOffset"/> of each other touch;</item>
/// <item>the pairs are compared with the last step's and begin, stay and end are raised on both colliders'
/// objects: trigger callbacks when either collider is a trigger, contact callbacks otherwise.</item>
/// </list>
/// A collider switched off, deactivated or removed ends its contacts silently. Queries between steps see
/// static colliders through the last step's grid and test every candidate where it stands now.
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    /// <summary>Colliders closer than this count as touching (so a character stopped at a wall is in contact with it).</summary>
    public const float ContactOffset = 0.01f;

    private readonly List<Collider> _colliders = new(256);
    private readonly List<Body> _bodies = new(32);
    private readonly ColliderSnapshot _snapshot = new();
    private readonly PairFinder _pairs = new();
    private readonly ContactTracker _contacts = new();
    private readonly CharacterMover _mover = new();
    private readonly SceneQueries _queries = new();
    private int _nextId;
    private int _step;
    private bool _gatherAfterLoad;

    /// <summary>The world's physics, added to it on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld());

    /// <summary>Edge of a broad-phase grid cell in world units (taken at the next step).</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>A collider that jumps further than this in one step was placed, not moved: it is not swept.</summary>
    public float TeleportDistance { get; set; } = 10f;

    public int ColliderCount => _colliders.Count;

    /// <summary>Touching pairs after the last step.</summary>
    public int ContactCount => _contacts.Count;

    // ---- the step ---------------------------------------------------------------------------------
    public override void OnFixedStep(float dt)
    {
        _step++;
        MoveByVelocity(dt);
        _snapshot.Gather(_colliders, CellSize);
        PushCharactersOut();
        _snapshot.FinishMoving(_step, TeleportDistance);
        _pairs.Find(_snapshot, _contacts);
        _snapshot.RememberPositions();
        _contacts.Commit(World.Log);
    }

    public override void OnSceneLoaded(string sceneName) => _gatherAfterLoad = true;

    /// <summary>
    /// At the end of a scene's first frame (whose set-up made the level's colliders) the colliders are gathered
    /// and the static grid built once, so the first step of play finds its buffers sized and its grid kept.
    /// </summary>
    public override void OnLateUpdate()
    {
        if (!_gatherAfterLoad) return;
        _gatherAfterLoad = false;
        _snapshot.Gather(_colliders, CellSize);
        _snapshot.FinishMoving(_step, TeleportDistance);
    }

    private void MoveByVelocity(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body b = _bodies[i];
            Vector3 v = b.velocity;
            if (v == Vector3.Zero || !b.Object.ActiveInHierarchy) continue;
            b.Move(v * dt);
        }
    }

    private void PushCharactersOut()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body b = _bodies[i];
            if (b.kind != BodyKind.Character || !b.Object.ActiveInHierarchy) continue;
            if (_mover.Move(b, Vector3.Zero, _snapshot)) b.MovedInStep = _step;
        }
    }

    internal void MoveCharacter(Body body, Vector3 displacement) => _mover.Move(body, displacement, _snapshot);

    // ---- queries ----------------------------------------------------------------------------------
    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> (may be infinite). A collider the
    /// ray starts inside is not hit, unless the start lies on its surface and the ray heads into it (a probe
    /// standing on the floor finds the floor at distance 0).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, bool includeTriggers = false) =>
        _queries.Raycast(_snapshot, origin, direction, maxDistance, out hit, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, bool includeTriggers = false) =>
        _queries.RaycastAll(_snapshot, origin, direction, maxDistance, results, includeTriggers);

    /// <summary>
    /// Every collider that reaches into the sphere, into <paramref name="results"/> (cleared first), nearest
    /// first by the distance from the centre to the collider's closest point; colliders that contain the
    /// centre come first, nearest own centre first.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = true) =>
        _queries.OverlapSphere(_snapshot, centre, radius, results, includeTriggers);

    // ---- registration -----------------------------------------------------------------------------
    internal void Register(Collider collider)
    {
        collider.Id = ++_nextId;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        // The snapshot grows with the registry, while a level is built, not on the first step of play.
        _snapshot.EnsureCapacity(_colliders.Count);
        if (collider.IsLive) _snapshot.AddFresh(collider);
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0 || index >= _colliders.Count || !ReferenceEquals(_colliders[index], collider)) return;
        Collider last = _colliders[^1];
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.RegistryIndex = -1;
    }

    internal void BecameLive(Collider collider)
    {
        if (collider.RegistryIndex >= 0) _snapshot.AddFresh(collider);
    }

    internal void Register(Body body)
    {
        body.RegistryIndex = _bodies.Count;
        _bodies.Add(body);
    }

    internal void Unregister(Body body)
    {
        int index = body.RegistryIndex;
        if (index < 0 || index >= _bodies.Count || !ReferenceEquals(_bodies[index], body)) return;
        Body last = _bodies[^1];
        _bodies[index] = last;
        last.RegistryIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.RegistryIndex = -1;
    }
}
