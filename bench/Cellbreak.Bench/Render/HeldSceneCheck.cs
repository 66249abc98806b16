using Cellbreak.Bench.Gameplay;
using Cellbreak.Desktop.Hosting;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Mission;
using Cellbreak.Mission.Tutorial;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Timing;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// "heldscene": checks that a frozen scene shown from its held picture looks exactly as the scene drawn
/// live. Level 1 is played on a fixed step until its hint card freezes it and the meshes have settled;
/// then the 3D scene alone (no UI) is drawn live and read back from the window, drawn on the frame whose
/// pixels are held and read back, shown again from the picture and read back, and, once the card is closed,
/// drawn live on the first frame of play (a frame of no time, so nothing has moved). Prints how many pixels of
/// each differ from the live frame; exits 1 when any does.
/// </summary>
public static class HeldSceneCheck
{
    private const int SettleFrames = 60;

    public static int Run(TextWriter output)
    {
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null || !GameWindow.Open(RenderBench.Width, RenderBench.Height, vsync: false))
        {
            output.WriteLine("heldscene: skipped, no display or no OpenGL 3.3 window (" + (problem ?? "the window did not open") + ")");
            return 0;
        }
        try
        {
            var log = new GameLog();
            using var drawer = new FrameDrawer(log);
            var scene = drawer.Scene;
            if (!scene.HoldsFrozenScene)
            {
                output.WriteLine("heldscene: skipped, the window is multisampled and never holds a frozen scene");
                return 0;
            }
            var world = new World(ChaseSetup.LevelStore(1), new SystemClock(), log);
            CellbreakGame.Register(world);
            world.Scenes.LoadNow("Gameplay");
            int frames = 0;
            while (world.Time.timeScale != 0f && frames++ < 600) Step(world, scene, 1f / 60f);
            if (world.Time.timeScale != 0f)
            {
                output.WriteLine("heldscene: level 1's hint never froze the level");
                return 1;
            }
            for (int i = 0; i < SettleFrames; i++) Step(world, scene, 1f / 60f);

            scene.HoldsFrozenScene = false;
            var live = Step(world, scene, 1f / 60f);
            scene.HoldsFrozenScene = true;
            long taken = scene.HeldPicturesTaken, shown = scene.HeldFramesShown;
            Step(world, scene, 1f / 60f); // the first frozen frame is drawn live: it cannot know the scene stands
            var held = Step(world, scene, 1f / 60f);
            bool heldTaken = scene.HeldPicturesTaken == taken + 1;
            var again = Step(world, scene, 1f / 60f);
            bool shownAgain = scene.HeldFramesShown == shown + 1;
            Game_Controller.Instance?.TIP?.GetComponent<Hint_Controller>()?.Close();
            var resumed = Step(world, scene, 0f);

            int worst = 0;
            worst = Math.Max(worst, Compare(output, "the frame whose pixels are held", live, held, heldTaken));
            worst = Math.Max(worst, Compare(output, "shown again from it", live, again, shownAgain));
            worst = Math.Max(worst, Compare(output, "first live frame after the card closed", live, resumed, true));
            output.WriteLine($"heldscene: {(worst == 0 ? "every frame matches the live one" : "FRAMES DIFFER")} ({live.Length / 4} pixels each, level 1 under its hint card)");
            return worst == 0 && heldTaken && shownAgain ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>One game frame, then the 3D scene alone drawn and read back from the window (RGBA, top row first).</summary>
    private static byte[] Step(World world, SceneRenderer scene, float delta)
    {
        world.Frame(delta);
        Raylib.BeginDrawing();
        scene.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var image = Raylib.LoadImageFromScreen();
        byte[] pixels = ImagePixels(image);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    private static unsafe byte[] ImagePixels(Image image)
    {
        int length = image.Width * image.Height * 4;
        var pixels = new byte[length];
        new ReadOnlySpan<byte>(image.Data, length).CopyTo(pixels);
        return pixels;
    }

    private static int Compare(TextWriter output, string what, byte[] live, byte[] other, bool asExpected)
    {
        int differing = 0, largest = 0;
        for (int p = 0; p < live.Length; p += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(live[p + c] - other[p + c]));
            if (d == 0) continue;
            differing++;
            largest = Math.Max(largest, d);
        }
        output.WriteLine($"  {what}: {differing} pixels differ from the live frame (largest difference {largest} of 255){(asExpected ? "" : "; NOT drawn the way expected")}");
        return differing;
    }
}
