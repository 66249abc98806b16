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
/// live. Levels 1 and 15 (the busiest: lights, signs, the yard) are each played on a fixed step until its hint card freezes it and the meshes have settled;
/// then the 3D scene alone (no UI) is drawn live twice and read back from the window. Where the two match,
/// the frame whose pixels are held, a frame shown again from them and, once the card is closed, the first
/// frame of play (a frame of no time, so nothing has moved) are read back and compared with the live one;
/// where something in view goes on moving under the card, no frame may have been held. Prints what it
/// found, and whether the scene was held at all; exits 1 when a frame differs or a moving scene was held.
/// </summary>
public static class HeldSceneCheck
{
    private const int SettleFrames = 60;
    private static readonly int[] Levels = { 1, 15 };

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
            bool all = true;
            // The scene alone is read back as the scene renderer leaves it, its held picture copied in.
            scene.DefersHeldShow = false;
            foreach (int level in Levels) all &= Level(output, log, scene, level);
            scene.DefersHeldShow = true;
            foreach (int level in Levels) all &= Window(output, log, drawer, level);
            output.WriteLine("heldscene: " + (all ? "every frame matches the live one" : "FRAMES DIFFER"));
            return all ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Level <paramref name="level"/> played frame by frame through <paramref name="frame"/> until its hint card
    /// freezes it, then a few frames more so the card stands; null (and said) when the hint never came.
    /// </summary>
    private static World? FrozenUnderHint(TextWriter output, GameLog log, int level, Action<World> frame)
    {
        var world = new World(ChaseSetup.LevelStore(level), new SystemClock(), log);
        CellbreakGame.Register(world);
        world.Scenes.LoadNow("Gameplay");
        int frames = 0;
        while (world.Time.timeScale != 0f && frames++ < 600) frame(world);
        if (world.Time.timeScale != 0f)
        {
            output.WriteLine($"heldscene: level {level}'s hint never froze the level");
            return null;
        }
        for (int i = 0; i < SettleFrames; i++) frame(world);
        return world;
    }

    private static bool Level(TextWriter output, GameLog log, SceneRenderer scene, int level)
    {
        var world = FrozenUnderHint(output, log, level, w => Step(w, scene, 1f / 60f));
        if (world == null) return false;

        scene.HoldsFrozenScene = false;
        var before = Step(world, scene, 1f / 60f);
        var live = Step(world, scene, 1f / 60f);
        int moved = Differing(before, live, out _);
        scene.HoldsFrozenScene = true;
        long taken = scene.HeldPicturesTaken, shown = scene.HeldFramesShown;
        Step(world, scene, 1f / 60f); // the first frozen frame is drawn live: it cannot know the scene stands
        var held = Step(world, scene, 1f / 60f);
        var again = Step(world, scene, 1f / 60f);
        long pictures = scene.HeldPicturesTaken - taken, shownAgain = scene.HeldFramesShown - shown;
        Game_Controller.Instance?.TIP?.GetComponent<Hint_Controller>()?.Close();
        var resumed = Step(world, scene, 0f);

        output.WriteLine($"  level {level} under its hint card ({live.Length / 4} pixels a frame):");
        if (moved > 0)
        {
            // Something in view goes on moving under the card: holding it would freeze it, so every frame
            // must have been drawn live.
            bool live2 = pictures == 0 && shownAgain == 0;
            output.WriteLine($"    the scene moves under the card ({moved} pixels changed in a frame): {(live2 ? "drawn live every frame, as it must be" : "HELD, it must not be")}");
            return live2;
        }
        if (pictures == 0)
        {
            // Drawn live is always right; the stamp changed every frame although no pixel did (something
            // inside the camera's view moves out of sight behind the walls or lost in the fog).
            output.WriteLine("    drawn live every frame: something in the camera's view changes every frame, though no pixel shows it");
            return Compare(output, "first live frame after the card closed", live, resumed) == 0;
        }
        int worst = 0;
        worst = Math.Max(worst, Compare(output, "the frame whose pixels are held", live, held));
        worst = Math.Max(worst, Compare(output, "shown again from it (" + shownAgain + " frame)", live, again));
        worst = Math.Max(worst, Compare(output, "first live frame after the card closed", live, resumed));
        return worst == 0;
    }

    /// <summary>
    /// The whole window (scene, minimap and UI, as <see cref="FrameDrawer"/> draws a player's frame) under
    /// the hint card: drawn live, then held whole and shown again, then with the pointer over the card's
    /// button (its hover must show), and the first frame after the card closes, each against the same frame
    /// drawn with nothing held.
    /// </summary>
    private static bool Window(TextWriter output, GameLog log, FrameDrawer drawer, int level)
    {
        var scene = drawer.Scene;
        var world = FrozenUnderHint(output, log, level, w => Whole(w, drawer, 1f / 60f));
        if (world == null) return false;

        scene.HoldsFrozenScene = false;
        var before = Whole(world, drawer, 1f / 60f);
        var live = Whole(world, drawer, 1f / 60f);
        int moved = Differing(before, live, out _);
        scene.HoldsFrozenScene = true;
        long taken = drawer.HeldWholePicturesTaken, shown = drawer.HeldWholeFramesShown;
        for (int i = 0; i < 3; i++) Whole(world, drawer, 1f / 60f); // scene live, scene held, whole frame held
        var again = Whole(world, drawer, 1f / 60f);
        long pictures = drawer.HeldWholePicturesTaken - taken, shownAgain = drawer.HeldWholeFramesShown - shown;
        output.WriteLine($"  level {level}'s whole window under its hint card:");
        if (moved > 0)
        {
            bool none = pictures == 0 && shownAgain == 0;
            output.WriteLine($"    the window changes under the card ({moved} pixels in a frame): {(none ? "drawn live every frame, as it must be" : "HELD, it must not be")}");
            return none;
        }
        int worst = Compare(output, "shown again whole (" + shownAgain + " of " + pictures + " pictures)", live, again);
        if (shownAgain == 0)
        {
            output.WriteLine("    NOT HELD: the window stood still, yet no frame was shown again whole");
            worst = Math.Max(worst, 1);
        }

        // The pointer over the card's button: the button lights up, and the held frame must not hide it.
        var button = Game_Controller.Instance?.TIP?.GetComponentInChildren<Cellbreak.Platform.UI.UiButton>();
        var rect = button?.GetComponent<Cellbreak.Platform.UI.UiRect>()?.ScreenRect;
        if (rect is { } r)
        {
            world.Input.PointerPosition = r.Center;
            Whole(world, drawer, 1f / 60f);
            scene.HoldsFrozenScene = false;
            var hoverLive = Whole(world, drawer, 1f / 60f);
            scene.HoldsFrozenScene = true;
            for (int i = 0; i < 3; i++) Whole(world, drawer, 1f / 60f);
            var hoverHeld = Whole(world, drawer, 1f / 60f);
            int lit = Differing(live, hoverLive, out _);
            output.WriteLine($"    the pointer over the card's button changes {lit} pixels");
            worst = Math.Max(worst, Compare(output, "hovered, shown again whole", hoverLive, hoverHeld));
            world.Input.PointerPosition = new System.Numerics.Vector2(-100f, -100f);
            for (int i = 0; i < 2; i++) Whole(world, drawer, 1f / 60f);
            worst = Math.Max(worst, Compare(output, "pointer gone again", live, Whole(world, drawer, 1f / 60f)));
        }
        else
        {
            output.WriteLine("    NO BUTTON found on the hint card to hover");
            worst = Math.Max(worst, 1);
        }

        scene.HoldsFrozenScene = false;
        Game_Controller.Instance?.TIP?.GetComponent<Hint_Controller>()?.Close();
        var closedLive = Whole(world, drawer, 0f);
        scene.HoldsFrozenScene = true;
        var closed = Whole(world, drawer, 0f);
        worst = Math.Max(worst, Compare(output, "first live frame after the card closed", closedLive, closed));
        return worst == 0;
    }

    /// <summary>One game frame drawn whole as a player's frame, read back from the window (RGBA, top row first).</summary>
    private static byte[] Whole(World world, FrameDrawer drawer, float delta)
    {
        world.Frame(delta);
        Raylib.BeginDrawing();
        drawer.Draw(world, delta);
        var image = Raylib.LoadImageFromScreen();
        byte[] pixels = ImagePixels(image);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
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

    private static int Compare(TextWriter output, string what, byte[] live, byte[] other)
    {
        int differing = Differing(live, other, out int largest);
        output.WriteLine($"    {what}: {differing} pixels differ from the live frame (largest difference {largest} of 255)");
        return differing;
    }

    private static int Differing(byte[] a, byte[] b, out int largest)
    {
        int differing = 0;
        largest = 0;
        for (int p = 0; p < a.Length; p += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a[p + c] - b[p + c]));
            if (d == 0) continue;
            differing++;
            largest = Math.Max(largest, d);
        }
        return differing;
    }
}
