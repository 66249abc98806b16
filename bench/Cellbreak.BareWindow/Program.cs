using System.Diagnostics;
using Raylib_cs;

// A bare Raylib-cs window at the game's size and flags: clears, writes one line, swaps. With "--frames N"
// it quits after N frames. Frames are held to 60 fps the way the game holds them where vsync does nothing
// (sleep for the bulk of the period, spin the last 2 ms), so CPU figures compare like with like. Writes
// "First frame shown" on stdout once the first frame is swapped.
int frames = int.MaxValue;
for (int i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out int n)) frames = n;

Raylib.SetTraceLogLevel(TraceLogLevel.None);
var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(1280, 720, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("Bare window: the window did not open");
    return 1;
}

long period = Stopwatch.Frequency / 60;
long spin = Stopwatch.Frequency * 2 / 1000;
long deadline = Stopwatch.GetTimestamp() + period;
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 44, 52, 255));
    Raylib.DrawText("Bare window", 20, 20, 20, Color.RayWhite);
    Raylib.EndDrawing();
    if (frame == 1)
    {
        Console.Out.WriteLine("First frame shown");
        Console.Out.Flush();
    }
    long now = Stopwatch.GetTimestamp();
    if (now > deadline) { deadline = now + period; continue; }
    while (Stopwatch.GetTimestamp() < deadline - spin) Thread.Sleep(1);
    while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(64);
    deadline += period;
}
Raylib.CloseWindow();
return 0;
