using Cellbreak.Bench.Gameplay;
using Cellbreak.Bench.Navigation;
using Cellbreak.Bench.Physics;
using Cellbreak.Bench.Render;
using Cellbreak.Bench.Summary;

// Runs the benchmarks and prints their figures. Build in Release for meaningful numbers:
//   dotnet run -c Release --project bench/Cellbreak.Bench
// Pass names to run only some of them: physics, paths, agents, guards, render, and "summary" (the goals,
// each figure over repeats and one line per goal; "summary sim alloc render launch cpu" runs only those parts).
// "render", "shots" and the summary's window parts need a display (e.g. Xvfb); without one they say they skipped.
if (args.Length > 0 && string.Equals(args[0], "summary", StringComparison.OrdinalIgnoreCase))
    return SummaryBench.Run(Console.Out, args[1..]);
// "heldscene": a frozen scene shown from its held picture matches the scene drawn live, pixel for pixel.
if (args.Length > 0 && string.Equals(args[0], "heldscene", StringComparison.OrdinalIgnoreCase))
    return HeldSceneCheck.Run(Console.Out);
// "shots FOLDER [more]" writes PNGs of the measured views, the same frames every run, to compare two builds' look.
if (args.Length > 1 && string.Equals(args[0], "shots", StringComparison.OrdinalIgnoreCase))
    return ViewShots.Run(Console.Out, args[1], more: args.Length > 2 && string.Equals(args[2], "more", StringComparison.OrdinalIgnoreCase));

// "capped-synthetic [--frames N]": the synthetic level at the 60 fps cap, the CPU figures' yardstick (a child of "summary cpu").
if (args.Length > 0 && string.Equals(args[0], "capped-synthetic", StringComparison.OrdinalIgnoreCase))
    return CappedSynthetic.Run(Console.Out, args[1..]);
// "overdraw": fragments each stage of the measured views shades per window pixel.
if (args.Length > 0 && string.Equals(args[0], "overdraw", StringComparison.OrdinalIgnoreCase))
    return OverdrawCount.Run(Console.Out);
// "litpass [repeats]": the lit pass's time on still views of the yard and the synthetic level, alternating.
if (args.Length > 0 && string.Equals(args[0], "litpass", StringComparison.OrdinalIgnoreCase))
    return LitPassTimes.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 9);

var only = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
bool Wanted(string name) => only.Count == 0 || only.Contains(name);

if (Wanted("physics")) PhysicsBench.Run(Console.Out);
if (Wanted("paths")) NavigationBench.Run(Console.Out);
if (Wanted("agents")) AgentsBench.Run(Console.Out);
if (Wanted("guards")) GuardsBench.Run(Console.Out);
if (Wanted("render")) RenderBench.Run(Console.Out);
return 0;
