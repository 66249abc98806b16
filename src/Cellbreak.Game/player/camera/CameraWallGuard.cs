using System.Numerics;
using Cellbreak.Platform.Cameras;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Player.Camera;

/// <summary>
/// Keeps the player in view: after every rig has placed the camera (manual look, the automatic follow, the pull-in
/// of <see cref="Cam_Dis"/>), it looks along the line from the player's head to the camera, and when a solid wall
/// — static level geometry that is not bars or a fence — stands on it, draws the camera in front of that wall for
/// this frame's picture. At the start of the next frame the camera is put back where the rigs left it, so the rigs
/// go on from their own pose and the guard never fights them.
/// </summary>
public sealed class CameraWallGuard : WorldSystem
{
    /// <summary>The head above the player's feet, where the line of sight starts.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 1.6f, 0f);

    /// <summary>How far in front of the wall's surface the camera is drawn.</summary>
    public const float WallGap = 0.25f;

    /// <summary>
    /// Nearer than this to the head, a camera drawn along the line of sight would sit inside the player (backed
    /// against a wall); it rises above the head instead and looks down at the player.
    /// </summary>
    public const float NearestView = 1.5f;

    /// <summary>How high above the head the camera rises when the wall leaves it no room behind the player.</summary>
    public const float RiseAbove = 2.2f;

    private readonly List<RayHit> _hits = new(16);
    private SceneObject? _camera, _player;
    private bool _moved;
    private Vector3 _rigPosition;
    private Quaternion _rigRotation;

    /// <summary>The guard of a world; made after the follow cameras' system so it runs after them.</summary>
    public static CameraWallGuard Of(World world)
    {
        var guard = world.GetSystem<CameraWallGuard>();
        if (guard != null) return guard;
        CameraFollowSystem.Of(world);
        return world.AddSystem(new CameraWallGuard());
    }

    /// <summary>Guards <paramref name="camera"/> for <paramref name="player"/>.</summary>
    public void Watch(SceneObject camera, SceneObject player)
    {
        _camera = camera;
        _player = player;
        _moved = false;
    }

    /// <summary>The camera was drawn in front of a wall this frame.</summary>
    public bool PulledIn => _moved;

    public override void OnInput()
    {
        if (!_moved) return;
        _moved = false;
        if (_camera == null || _camera.IsDestroyed) return;
        _camera.Position = _rigPosition;
        _camera.Rotation = _rigRotation;
    }

    public override void OnSceneLoaded(string sceneName)
    {
        if (_camera != null && _camera.IsDestroyed) _camera = null;
        if (_player != null && _player.IsDestroyed) _player = null;
        _moved = false;
    }

    public override void OnLateUpdate()
    {
        var camera = _camera;
        var player = _player;
        if (camera == null || player == null || camera.IsDestroyed || player.IsDestroyed || !player.ActiveInHierarchy) return;

        Vector3 head = player.Position + HeadOffset;
        Vector3 to = camera.Position - head;
        float distance = to.Length();
        if (distance < 1e-3f) return;
        Vector3 direction = to / distance;

        PhysicsWorld.Of(World).RaycastAll(head, direction, distance, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (!IsSolidWall(hit.collider, player, camera)) continue;
            _rigPosition = camera.Position;
            _rigRotation = camera.Rotation;
            _moved = true;
            float room = MathF.Max(0f, hit.distance - WallGap);
            if (room >= NearestView)
            {
                camera.Position = head + direction * room;
            }
            else
            {
                // Backed against the wall: look down on the player from above, a little toward the wall.
                Vector3 above = head + direction * (room * 0.5f) + Vector3.UnitY * RiseAbove;
                camera.Position = above;
                // The top of the picture points the way the player was being watched from behind.
                var ahead = new Vector3(-direction.X, 0f, -direction.Z);
                camera.Rotation = Rotations.LookRotation(head - above, ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ);
            }
            break;
        }
        _hits.Clear();
    }

    private static bool IsSolidWall(Collider collider, SceneObject player, SceneObject camera)
    {
        if (collider.attachedBody != null) return false; // characters, bodies and the camera's own sphere
        var o = collider.Object;
        if (ReferenceEquals(o.Root, player.Root) || ReferenceEquals(o, camera)) return false;
        return o.GetComponent<SeeThroughWall>() == null;
    }
}
