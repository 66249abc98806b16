using Cellbreak.Bench.Gameplay;
using Cellbreak.Bench.Navigation;
using Cellbreak.Bench.Physics;
using Cellbreak.Bench.Render;

// Runs the benchmarks and prints their figures. Build in Release for meaningful numbers:
//   dotnet run -c Release --project bench/Cellbreak.Bench
// Pass names to run only some of them: physics, paths, agents (and those added below).
// "render" opens a window (it needs a display, e.g. Xvfb; without one it prints that it skipped).
var only = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
bool Wanted(string name) => only.Count == 0 || only.Contains(name);

if (Wanted("physics")) PhysicsBench.Run(Console.Out);
if (Wanted("paths")) NavigationBench.Run(Console.Out);
if (Wanted("agents")) AgentsBench.Run(Console.Out);
if (Wanted("guards")) GuardsBench.Run(Console.Out);
if (Wanted("render")) RenderBench.Run(Console.Out);
