using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Camera;

/// <summary>
/// A development aid, on only in a development run (<c>--dev</c>): N (for name) puts the player in front of the
/// level's next wall sign, facing it with the camera behind, so each sign can be read where it hangs without playing up to it.
/// </summary>
public sealed class SignVisit : Behaviour
{
    private const float Distance = 2.6f;

    private readonly List<(Vector3 Spot, float Yaw, string Name)> _spots = new();
    private int _next;

    public static SignVisit Create(SceneObject host, LevelLayout layout)
    {
        var visit = host.AddComponent<SignVisit>();
        for (int i = 0; i < layout.Signs.Count; i++)
        {
            var sign = layout.Signs[i];
            var front = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(sign.Yaw));
            var spot = new Vector3(sign.Center.X + front.X * Distance, 0f, sign.Center.Z + front.Z * Distance);
            visit._spots.Add((spot, sign.Yaw + 180f, sign.English));
        }
        return visit;
    }

    protected override void Update()
    {
        if (!World.App.DevelopmentBuild || _spots.Count == 0 || !World.Input.GetKeyDown(Key.N)) return;
        var player = Find("Player");
        if (player == null) return;
        var (spot, yaw, name) = _spots[_next];
        _next = (_next + 1) % _spots.Count;
        var nav = player.GetComponent<NavAgent>();
        if (nav != null && nav.isActiveAndEnabled) nav.Warp(spot);
        else player.Position = spot;
        player.Rotation = Rotations.Yaw(yaw);
        // The camera turns with it, to look at the sign over the player's shoulder.
        var rig = Find(CameraRigFactory.RigName);
        if (rig != null)
        {
            rig.Rotation = Rotations.Yaw(yaw);
            rig.GetComponent<Cellbreak.Player.Camera.MouseLooking_TC>()?.SetOriginalRot();
        }
        World.Log.Write("Development: player put before the sign " + name + " at " + spot);
    }
}
