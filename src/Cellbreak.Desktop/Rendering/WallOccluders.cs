using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Still cells hidden behind a solid wall. From the yard, the walls around it hide the cell blocks behind
/// them, and the depth test throws their pixels away only after the rasteriser has set up every one of
/// their triangles and tested every pixel. A wall here is a still, upright, solid box (no chain link) at
/// least <see cref="MinHeight"/> tall and <see cref="MinLength"/> long. A cell is hidden when all of its
/// bounds lie beyond the wall's far face and every corner, seen from the eye, falls inside that face: the
/// face is convex, so then every point of the bounds does, and the line of sight to it passes through the
/// wall, whose faces toward the eye are drawn. Walls the near clip could cut open are not used.
/// </summary>
public sealed class WallOccluders
{
    public const float MinHeight = 2f;
    public const float MinLength = 4f;
    public const int MaxActive = 24;
    private const float Margin = 0.02f;

    private Wall[] _walls = new Wall[64];
    private int _wallCount;
    private readonly int[] _active = new int[MaxActive];
    private readonly float[] _activeScore = new float[MaxActive];
    private int _activeCount;
    private Vector3 _eye;
    private bool[] _taken = new bool[256];

    private struct Wall
    {
        public Vector3 Centre, Thin, Long, Up;
        public float HalfThin, HalfLong, HalfUp;
    }

    public int WallCount => _wallCount;

    /// <summary>Makes room to look at this many tracked renderers, so collecting the walls later allocates nothing.</summary>
    public void Reserve(int trackedCount)
    {
        if (_taken.Length < trackedCount) _taken = new bool[trackedCount];
    }

    /// <summary>Finds the walls among the still cells' members (after the cells changed).</summary>
    public void Collect(StaticGeometry still, TrackedRenderer[] tracked)
    {
        _wallCount = 0;
        if (_taken.Length < tracked.Length) _taken = new bool[tracked.Length];
        else Array.Clear(_taken);
        for (int c = 0; c < still.CellCount; c++)
        {
            var members = still.CellAt(c).Members;
            for (int m = 0; m < members.Count; m++)
            {
                int slot = members[m];
                if (_taken[slot]) continue;
                _taken[slot] = true;
                if (TryWall(tracked[slot], out var wall)) AddWall(wall);
            }
        }
    }

    /// <summary>Adds a wall from a box's game matrix, when it is one (for the collection and for tests).</summary>
    public bool TryAdd(in Matrix4x4 unitToWorld, PrimitiveShape shape, Surface surface)
    {
        var t = new TrackedRenderer { UnitToWorld = unitToWorld, Shape = shape, Look = new MeshLook(surface, 0f, 0f), Color = new Color(1f, 1f, 1f) };
        if (!TryWall(t, out var wall)) return false;
        AddWall(wall);
        return true;
    }

    public void Clear() => _wallCount = 0;

    private void AddWall(in Wall wall)
    {
        if (_wallCount == _walls.Length) Array.Resize(ref _walls, _walls.Length * 2);
        _walls[_wallCount++] = wall;
    }

    private static bool TryWall(in TrackedRenderer t, out Wall wall)
    {
        wall = default;
        if (t.Shape != PrimitiveShape.Box || t.Look.Surface == Surface.ChainLink || !t.Opaque) return false;
        var m = t.UnitToWorld;
        if (!PrimitiveMeshes.StandsOnFloor(m)) return false;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float lx = x.Length(), ly = y.Length(), lz = z.Length();
        if (ly < MinHeight || MathF.Max(lx, lz) < MinLength || MathF.Min(lx, lz) <= 0f) return false;
        bool thinX = lx <= lz;
        wall = new Wall
        {
            Centre = new Vector3(m.M41, m.M42, m.M43),
            Thin = (thinX ? x : z) / (thinX ? lx : lz),
            Long = (thinX ? z : x) / (thinX ? lz : lx),
            Up = y / ly,
            HalfThin = 0.5f * (thinX ? lx : lz),
            HalfLong = 0.5f * (thinX ? lz : lx),
            HalfUp = 0.5f * ly,
        };
        return true;
    }

    /// <summary>Chooses this frame's walls: seen, far enough from the eye for the near clip, the largest on screen first.</summary>
    public void Begin(in ViewFrustum frustum, Vector3 eye, float nearClip)
    {
        _eye = eye;
        _activeCount = 0;
        float clearance = MathF.Max(0.5f, 3f * nearClip);
        for (int i = 0; i < _wallCount; i++)
        {
            ref readonly var w = ref _walls[i];
            float side = MathF.Abs(Vector3.Dot(eye - w.Centre, w.Thin)) - w.HalfThin;
            if (side < clearance) continue;
            float radius = MathF.Sqrt(w.HalfThin * w.HalfThin + w.HalfLong * w.HalfLong + w.HalfUp * w.HalfUp);
            if (!frustum.Sees(w.Centre, radius)) continue;
            float score = w.HalfLong * w.HalfUp / MathF.Max(Vector3.DistanceSquared(eye, w.Centre), 0.01f);
            int at;
            if (_activeCount < MaxActive) at = _activeCount++;
            else if (score > _activeScore[MaxActive - 1]) at = MaxActive - 1; // the smallest gives way
            else continue;
            while (at > 0 && _activeScore[at - 1] < score)
            {
                _active[at] = _active[at - 1];
                _activeScore[at] = _activeScore[at - 1];
                at--;
            }
            _active[at] = i;
            _activeScore[at] = score;
        }
    }

    /// <summary>Whether one of this frame's walls hides the whole of <paramref name="bounds"/> from the eye.</summary>
    public bool Hides(in WorldBounds bounds)
    {
        for (int a = 0; a < _activeCount; a++)
            if (HiddenBy(_walls[_active[a]], bounds)) return true;
        return false;
    }

    private bool HiddenBy(in Wall w, in WorldBounds b)
    {
        // The face away from the eye, its normal pointing away from the eye.
        Vector3 normal = Vector3.Dot(_eye - w.Centre, w.Thin) > 0f ? -w.Thin : w.Thin;
        Vector3 face = w.Centre + normal * w.HalfThin;
        float eyeToFace = Vector3.Dot(face - _eye, normal);
        if (eyeToFace <= 0f) return false;
        float halfLong = w.HalfLong - Margin, halfUp = w.HalfUp - Margin;
        for (int k = 0; k < 8; k++)
        {
            var p = new Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector3 ray = p - _eye;
            float along = Vector3.Dot(ray, normal);
            if (along <= eyeToFace + Margin) return false; // not wholly beyond the wall
            Vector3 onFace = _eye + ray * (eyeToFace / along) - face;
            if (MathF.Abs(Vector3.Dot(onFace, w.Long)) > halfLong || MathF.Abs(Vector3.Dot(onFace, w.Up)) > halfUp) return false;
        }
        return true;
    }
}
