using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

/// <summary>Scenes of one grid and a few agents for the agent tests.</summary>
internal static class AgentScenes
{
    /// <summary>A scene with the grid and one agent at <paramref name="start"/>, stepped once so the agent is placed.</summary>
    public static HeadlessHost OneAgent(NavGrid grid, Vector3 start, out NavAgent agent, float speed = 4f, Action<World>? more = null)
    {
        NavAgent? made = null;
        var host = TestWorld.Create(w =>
        {
            NavigationSystem.Of(w).SetGrid(grid);
            made = w.CreateObject("Agent", start).AddComponent<NavAgent>();
            made.speed = speed;
            made.angularSpeed = 720f;
            more?.Invoke(w);
        });
        agent = made!;
        host.Step();
        return host;
    }

    /// <summary>The distance between two points on the XZ plane.</summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
