using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// What lies hidden behind a solid wall: still cells, the parts of a cell (<see cref="CellRuns"/>) and moving
/// meshes. From the yard, the walls around it hide the cell blocks behind them and the prisoners in them,
/// and the depth test throws their pixels away only after the rasteriser has set up every one of their
/// triangles and tested every pixel. A wall here is a still, upright, solid box (no chain link) at least
/// <see cref="MinHeight"/> tall and <see cref="MinLength"/> long. A box is hidden when all of it lies beyond
/// the wall's far face and every corner, seen from the eye, falls inside that face: the face is convex, so
/// then every point of the box does, and the line of sight to it passes through the wall, whose faces
/// toward the eye are drawn. Walls the near clip could cut open are not used.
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
    private readonly Face[] _faces = new Face[MaxActive];
    private readonly int[] _candidates = new int[MaxActive];
    private int _activeCount, _candidateCount;
    private int _lastHider;
    private Vector3 _eye;
    private bool[] _taken = new bool[256];

    private struct Wall
    {
        public Vector3 Centre, Thin, Long, Up;
        public float HalfThin, HalfLong, HalfUp;
    }

    // An active wall's face away from the eye this frame: a box hidden by it lies wholly beyond the plane
    // (along Normal past Beyond) and every corner's line of sight meets the face within its halves.
    // Its outline on the plane runs from LongLow to LongHigh and UpLow to UpHigh; a side whose strip beyond
    // it lies wholly out of the view counts as reaching on without end (see OpenSides).
    private struct Face
    {
        public Vector3 Normal, Centre, Long, Up;
        public float EyeToFace, Beyond, LongLow, LongHigh, UpLow, UpHigh;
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
        _lastHider = 0;
        _candidateCount = 0;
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
        for (int a = 0; a < _activeCount; a++) _faces[a] = FarFace(_walls[_active[a]], frustum);
    }

    /// <summary>Whether one of this frame's walls hides the whole of <paramref name="bounds"/> from the eye.</summary>
    public bool Hides(in WorldBounds bounds)
    {
        // The wall that hid the last thing first: a character's parts, and cells side by side, go behind the same one.
        if (_lastHider < _activeCount && HiddenBy(_faces[_lastHider], bounds)) return true;
        for (int a = 0; a < _activeCount; a++)
        {
            if (a == _lastHider || !HiddenBy(_faces[a], bounds)) continue;
            _lastHider = a;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Narrows the walls to those that could hide something inside <paramref name="region"/> (some of it lies
    /// beyond the wall), for <see cref="HidesWithin"/>; returns how many. A cell's parts are tested so.
    /// </summary>
    public int Within(in WorldBounds region)
    {
        _candidateCount = 0;
        for (int a = 0; a < _activeCount; a++)
        {
            ref readonly var f = ref _faces[a];
            if (Farthest(f.Normal, region) > f.Beyond) _candidates[_candidateCount++] = a;
        }
        return _candidateCount;
    }

    /// <summary>Whether a wall among those <see cref="Within"/> kept hides the whole of <paramref name="bounds"/>, which lies inside that region.</summary>
    public bool HidesWithin(in WorldBounds bounds)
    {
        for (int c = 0; c < _candidateCount; c++)
            if (HiddenBy(_faces[_candidates[c]], bounds)) return true;
        return false;
    }

    // The face away from the eye, its normal pointing away from the eye, and the plane a hidden box must lie beyond.
    private Face FarFace(in Wall w, in ViewFrustum frustum)
    {
        Vector3 normal = Vector3.Dot(_eye - w.Centre, w.Thin) > 0f ? -w.Thin : w.Thin;
        Vector3 centre = w.Centre + normal * w.HalfThin;
        float eyeToFace = Vector3.Dot(centre - _eye, normal);
        float halfLong = w.HalfLong - Margin, halfUp = w.HalfUp - Margin;
        var face = new Face
        {
            Normal = normal,
            Centre = centre,
            Long = w.Long,
            Up = w.Up,
            EyeToFace = eyeToFace,
            Beyond = Vector3.Dot(_eye, normal) + eyeToFace + Margin,
            LongLow = -halfLong, LongHigh = halfLong, UpLow = -halfUp, UpHigh = halfUp,
        };
        OpenSides(ref face, frustum);
        return face;
    }

    /// <summary>
    /// Where the strip of the face's plane beyond one side of its outline lies wholly outside the view (beyond
    /// one of its side planes, which pass through the eye), a line of sight through that strip shows nothing:
    /// the outline is taken to reach on without end there. A wall whose top runs above the top of the picture
    /// then hides what lies beyond it even where that rises above its top, out of sight. The outline stays
    /// convex: two sides that meet are both opened only when the corner between them lies out of the view too.
    /// </summary>
    private void OpenSides(ref Face f, in ViewFrustum frustum)
    {
        Vector3 lowLow = Corner(f, f.LongLow, f.UpLow), lowHigh = Corner(f, f.LongLow, f.UpHigh);
        Vector3 highLow = Corner(f, f.LongHigh, f.UpLow), highHigh = Corner(f, f.LongHigh, f.UpHigh);
        bool up = Open(frustum, lowHigh, highHigh, f.Up);
        bool down = Open(frustum, lowLow, highLow, -f.Up);
        bool high = Open(frustum, highLow, highHigh, f.Long);
        bool low = Open(frustum, lowLow, lowHigh, -f.Long);
        // The top and the bottom come first; a long side stays closed where its corner with one of them does not fall out of the view.
        if (high && ((up && !Open(frustum, highHigh, highHigh, f.Up, f.Long)) || (down && !Open(frustum, highLow, highLow, -f.Up, f.Long)))) high = false;
        if (low && ((up && !Open(frustum, lowHigh, lowHigh, f.Up, -f.Long)) || (down && !Open(frustum, lowLow, lowLow, -f.Up, -f.Long)))) low = false;
        if (up) f.UpHigh = float.PositiveInfinity;
        if (down) f.UpLow = float.NegativeInfinity;
        if (high) f.LongHigh = float.PositiveInfinity;
        if (low) f.LongLow = float.NegativeInfinity;
    }

    private static Vector3 Corner(in Face f, float along, float up) => f.Centre + f.Long * along + f.Up * up;

    // Whether the region from the edge a..b on outward (along `out`, and `also` when given) lies beyond one side plane.
    private bool Open(in ViewFrustum frustum, Vector3 a, Vector3 b, Vector3 outward, Vector3 also = default)
    {
        for (int p = 0; p < ViewFrustum.SidePlanes; p++)
        {
            Vector3 n = frustum.SideNormal(p);
            if (Vector3.Dot(n, a - _eye) > 0f && Vector3.Dot(n, b - _eye) > 0f && Vector3.Dot(n, outward) >= 0f && Vector3.Dot(n, also) >= 0f) return true;
        }
        return false;
    }

    private bool HiddenBy(in Face f, in WorldBounds b)
    {
        if (f.EyeToFace <= 0f) return false;
        // Every corner beyond the wall: the nearest one along the normal decides.
        if (Nearest(f.Normal, b) <= f.Beyond) return false;
        for (int k = 0; k < 8; k++)
        {
            var p = new Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector3 ray = p - _eye;
            float along = Vector3.Dot(ray, f.Normal);
            Vector3 onFace = _eye + ray * (f.EyeToFace / along) - f.Centre;
            float across = Vector3.Dot(onFace, f.Long), up = Vector3.Dot(onFace, f.Up);
            if (across < f.LongLow || across > f.LongHigh || up < f.UpLow || up > f.UpHigh) return false;
        }
        return true;
    }

    // The least and the greatest of a box's corners along a direction.
    private static float Nearest(Vector3 n, in WorldBounds b) =>
        Vector3.Dot(b.Centre, n) - Vector3.Dot(b.Size * 0.5f, Vector3.Abs(n));

    private static float Farthest(Vector3 n, in WorldBounds b) =>
        Vector3.Dot(b.Centre, n) + Vector3.Dot(b.Size * 0.5f, Vector3.Abs(n));
}
