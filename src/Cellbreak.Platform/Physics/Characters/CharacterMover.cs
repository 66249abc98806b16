using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics.Geometry;

namespace Cellbreak.Platform.Physics.Characters;

/// <summary>
/// Moves character bodies: the displacement is walked in pieces no longer than half the character's
/// thinnest collider, and after each piece the character is pushed out of every static non-trigger collider
/// it overlaps, along the shortest way out. What is left of the motion along the wall carries on, so the
/// character slides. Only the non-trigger colliders on the body's own object take part (a character's
/// fists and weapons do not stop it).
/// </summary>
internal sealed class CharacterMover
{
    private const int MaxPieces = 64;
    private const int MaxPushRounds = 4;
    private const float MinPush = 1e-5f;
    private const float MinPiece = 0.01f;
    private const float SearchMargin = 0.05f;

    private readonly List<Collider> _own = new(4);
    private WorldShape[] _ownShapes = new WorldShape[4];
    private readonly List<Collider> _candidates = new(32);
    private WorldShape[] _obstacles = new WorldShape[32];
    private int _obstacleCount;

    /// <summary>Moves the body's object; returns whether it ended anywhere but start + displacement.</summary>
    public bool Move(Body body, Vector3 displacement, ColliderSnapshot snapshot)
    {
        SceneObject o = body.Object;
        Vector3 start = o.Position;
        if (!o.ActiveInHierarchy || !CollectOwn(o))
        {
            o.Position = start + displacement;
            return false;
        }

        float innerRadius = float.MaxValue;
        Aabb area = default;
        for (int i = 0; i < _own.Count; i++)
        {
            Aabb bounds = _ownShapes[i].Bounds;
            Aabb moved = new(bounds.Min + displacement, bounds.Max + displacement);
            Aabb both = bounds.Union(moved);
            area = i == 0 ? both : area.Union(both);
            innerRadius = MathF.Min(innerRadius, _ownShapes[i].InnerRadius);
        }
        CollectObstacles(area.Inflated(SearchMargin), snapshot);

        float length = displacement.Length();
        float piece = MathF.Max(innerRadius * 0.5f, MinPiece);
        int pieces = Math.Clamp((int)MathF.Ceiling(length / piece), 1, MaxPieces);
        Vector3 step = displacement / pieces;
        for (int p = 0; p < pieces; p++)
        {
            if (step != Vector3.Zero)
            {
                o.Position += step;
                TranslateOwn(step);
            }
            if (_obstacleCount > 0) PushOut(o);
        }
        return Vector3.DistanceSquared(o.Position, start + displacement) > MinPush * MinPush;
    }

    private bool CollectOwn(SceneObject o)
    {
        _own.Clear();
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.IsLive && !c.isTrigger) _own.Add(c);
        if (_own.Count == 0) return false;
        if (_ownShapes.Length < _own.Count) _ownShapes = new WorldShape[_own.Count * 2];
        for (int i = 0; i < _own.Count; i++) _own[i].ComputeShape(out _ownShapes[i]);
        return true;
    }

    private void CollectObstacles(in Aabb area, ColliderSnapshot snapshot)
    {
        _candidates.Clear();
        snapshot.CollectStaticsAndFresh(area, snapshot.NextStamp(), _candidates);
        _obstacleCount = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            if (!c.IsLive || c.isTrigger || c.attachedBody != null) continue;
            if (_obstacleCount == _obstacles.Length) Array.Resize(ref _obstacles, _obstacles.Length * 2);
            c.ComputeShape(out _obstacles[_obstacleCount++]);
        }
        _candidates.Clear();
    }

    private void PushOut(SceneObject o)
    {
        for (int round = 0; round < MaxPushRounds; round++)
        {
            bool pushed = false;
            for (int i = 0; i < _own.Count; i++)
            {
                for (int k = 0; k < _obstacleCount; k++)
                {
                    if (!ShapeSeparation.TryPushOut(_ownShapes[i], _obstacles[k], out Vector3 normal, out float depth) || depth <= MinPush) continue;
                    Vector3 push = normal * depth;
                    o.Position += push;
                    TranslateOwn(push);
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    private void TranslateOwn(Vector3 delta)
    {
        for (int i = 0; i < _own.Count; i++) _ownShapes[i].Translate(delta);
    }
}
