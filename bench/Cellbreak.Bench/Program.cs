using Cellbreak.Bench.Navigation;

// Runs the benchmarks and prints their figures. Build in Release for meaningful numbers:
//   dotnet run -c Release --project bench/Cellbreak.Bench
NavigationBench.Run(Console.Out);
AgentsBench.Run(Console.Out);
