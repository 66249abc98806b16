using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Camera;

/// <summary>
/// A development aid, on only in a development run (<c>--dev</c>): N (for name) puts the player in front of the
/// level's next sign (the wall signs, then the exit sign from its way in), facing it with the camera behind, so each sign can be read where it hangs without playing up to it.
/// </summary>
public sealed class SignVisit : Behaviour
{
    private const float Distance = 2.6f;
    // The exit sign is seen from afar, as a player coming into the exit yard sees it.
    private const float ExitDistance = 7f;

    private readonly List<(Vector3 Spot, float Yaw, string Name)> _spots = new();
    private int _next;

    public static SignVisit Create(SceneObject host, LevelLayout layout)
    {
        var visit = host.AddComponent<SignVisit>();
        for (int i = 0; i < layout.Signs.Count; i++)
            visit.Before(layout.Signs[i].Center, layout.Signs[i].Yaw, Distance, layout.Signs[i].English);
        for (int i = 0; i < layout.Props.Count; i++)
            if (layout.Props[i].Kind == PropKind.ExitSign) visit.Before(layout.Props[i].Center, layout.Props[i].Yaw, ExitDistance, "EXIT");
        return visit;
    }

    private void Before(Vector3 centre, float yaw, float distance, string name)
    {
        var front = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(yaw));
        _spots.Add((new Vector3(centre.X + front.X * distance, 0f, centre.Z + front.Z * distance), yaw + 180f, name));
    }

    protected override void Update()
    {
        if (!World.App.DevelopmentBuild || _spots.Count == 0 || !World.Input.GetKeyDown(Key.N)) return;
        var player = Find(Cellbreak.Player.PlayerIdentity.Name);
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
