using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Camera;

/// <summary>
/// The opening shot of a level: for two seconds a camera of its own sweeps from high over the far side of the
/// level, looking across it toward the player's cell, down to the gameplay camera behind the player, where it
/// hands over without a jump (it ends exactly on the gameplay camera's pose). Any key, click, touch or gamepad
/// button skips it. It waits, over the level, while the game is held (a panel open at the start sets the time
/// scale to 0), and a press that closes such a panel does not count as a skip; once the game runs it takes two
/// real seconds, so a slowed start does not stretch it.
/// </summary>
public sealed class OpeningFlyover : Behaviour
{
    public const string Name = "Opening Camera";
    public const float Duration = 2f;

    /// <summary>The level's middle at floor height, the player's start, and how far the level spans.</summary>
    public Vector3 centre, player;
    public float extent = 30f;

    private CameraView? _view;
    private CameraView? _gameplay;
    private Vector3 _from;
    private Quaternion _fromRotation;
    private float _elapsed;
    private bool _wasPressing;
    private int _runningFrames;

    /// <summary>Frames the game must have run before a press skips the shot (the press that closed a panel is not one).</summary>
    private const int FramesBeforeSkip = 2;

    public enum Phase { Waiting, Flying, Done }

    public Phase State { get; private set; } = Phase.Waiting;

    /// <summary>Where the shot began, and the real seconds it has run.</summary>
    public Vector3 From => _from;
    public float Elapsed => _elapsed;

    public static OpeningFlyover Create(World world, LevelLayout layout, SceneObject player)
    {
        WalkableMap.GetFloorBounds(layout, out float minX, out float minZ, out float maxX, out float maxZ);
        var o = world.CreateObject(Name);
        var flyover = o.AddComponent<OpeningFlyover>();
        flyover.centre = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        flyover.player = player.Position;
        flyover.extent = MathF.Max(maxX - minX, maxZ - minZ);
        return flyover;
    }

    protected override void Start()
    {
        _gameplay = CameraView.Main(World);
        if (_gameplay == null)
        {
            Finish();
            return;
        }
        // From beyond the level's middle, on the side away from the player, high enough to see the whole of it.
        Vector3 away = centre - player;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        _from = centre + away * (extent * 0.3f) + new Vector3(0f, 6f + extent * 0.35f, 0f);
        Vector3 lookAt = Vector3.Lerp(centre, player, 0.6f);
        _fromRotation = Rotations.LookRotation(lookAt - _from, Vector3.UnitY);

        Object.Position = _from;
        Object.Rotation = _fromRotation;
        _view = Object.AddComponent(new CameraView
        {
            fieldOfView = _gameplay.fieldOfView,
            farClip = _gameplay.farClip,
            background = _gameplay.background,
            depth = _gameplay.depth + 1,
        });
        _wasPressing = Pressing(World.Input);
        State = Phase.Flying;
    }

    protected override void LateUpdate()
    {
        if (State != Phase.Flying || _gameplay == null) return;
        bool pressing = Pressing(World.Input);
        bool pressed = pressing && !_wasPressing;
        _wasPressing = pressing;
        if (Time.timeScale <= 0f)
        {
            _runningFrames = 0;
            return; // held: the shot waits over the level
        }
        _runningFrames++;
        bool skipped = pressed && _runningFrames > FramesBeforeSkip;
        _elapsed += Time.unscaledDeltaTime;
        if (skipped || _elapsed >= Duration || _gameplay.IsDestroyed)
        {
            Finish();
            return;
        }
        // Eased both ends: a slow start over the level, a gentle landing behind the player.
        float t = _elapsed / Duration;
        float e = t * t * (3f - 2f * t);
        var target = _gameplay.Object;
        Object.Position = Vector3.Lerp(_from, target.Position, e);
        Object.Rotation = Quaternion.Slerp(_fromRotation, target.Rotation, e);
    }

    private void Finish()
    {
        State = Phase.Done;
        if (_view != null) _view.enabled = false;
        World.Destroy(Object);
    }

    private static bool Pressing(InputState input)
    {
        if (input.AnyKeyHeld || input.touchCount > 0) return true;
        for (int b = 0; b < 3; b++) if (input.GetMouseButton(b)) return true;
        for (int b = 0; b < (int)GamepadButton.Count; b++) if (input.GetButton((GamepadButton)b)) return true;
        return false;
    }
}
