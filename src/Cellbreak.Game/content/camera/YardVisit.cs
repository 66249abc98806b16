using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Camera;

/// <summary>
/// A development aid, on only in a development run (<c>--dev</c>): Y (for yard) puts the player in the middle of the exit
/// yard, so the grounds can be looked at (and the light of the level judged) without playing up to them.
/// </summary>
public sealed class YardVisit : Behaviour
{
    public Vector3 yard;

    public static YardVisit Create(SceneObject host, LevelLayout layout)
    {
        var visit = host.AddComponent<YardVisit>();
        var exit = layout.Exit;
        visit.yard = new Vector3((exit.MinX + exit.MaxX) * 0.5f, 0f, (exit.MinZ + exit.MaxZ) * 0.5f);
        return visit;
    }

    protected override void Update()
    {
        if (!World.App.DevelopmentBuild || !World.Input.GetKeyDown(Key.Y)) return;
        var player = Find("Player");
        if (player == null) return;
        var nav = player.GetComponent<NavAgent>();
        if (nav != null && nav.isActiveAndEnabled) nav.Warp(yard);
        else player.Position = yard;
        World.Log.Write("Development: player put in the exit yard at " + yard);
    }
}
