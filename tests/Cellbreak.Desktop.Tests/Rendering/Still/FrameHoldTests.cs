/*
 * Checks when FrameHold lets a finished frame, scene and UI together, be shown again instead of
 * drawn. FakeFrame plays the frame drawer: it hashes scene content and UI commands into one stamp,
 * asks FrameHold what to do, and records what the window would then show. Tests change its public
 * fields between calls to Frame and compare the answers, which depend on the frames before, so the
 * order of calls matters. The last test uses UiDrawStamp alone, without a hold.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Desktop.Tests.Rendering.Still;

public class FrameHoldTests
{
    /// <summary>
    /// A frame as the frame drawer sees it: how its scene was drawn, its scene's stamp, and the UI's draw list
    /// (a card's dimming, its panel, its button and its text); it remembers what the window shows after each
    /// frame, as the UI list it was last drawn from.
    /// </summary>
    private sealed class FakeFrame
    {
        private readonly FrameHold _hold = new();
        /// <summary>
        /// _shown is what the window has now, _held what the kept picture has. They are apart so
        /// that showing an outdated picture can be caught.
        /// </summary>
        private string _shown = "", _held = "";

        /// <summary>
        /// By default the scene itself is at rest, which leaves the decision to the stamp and the
        /// shake flag.
        /// </summary>
        public SceneDraw Scene = SceneDraw.ShowHeld;
        public ulong SceneContent = 7;
        public bool Shaken;
        public int UiDraws;
        public readonly UiDrawCommand[] Commands =
        {
            new() { Kind = UiDrawKind.Image, Origin = Vector2.Zero, Size = new Vector2(1280, 720), Color = new Color(0f, 0f, 0f, 0.6f) },
            new() { Kind = UiDrawKind.Image, Origin = new Vector2(340, 160), Size = new Vector2(600, 400), Color = Color.White, Sprite = "panel" },
            new() { Kind = UiDrawKind.Image, Origin = new Vector2(540, 480), Size = new Vector2(200, 56), Color = Color.White, Sprite = "button" },
            new() { Kind = UiDrawKind.Text, Origin = new Vector2(540, 480), Size = new Vector2(200, 56), Color = Color.Black, Text = "GOT IT", FontSize = 24f },
        };

        /// <summary>
        /// Lists just the values that the change cases edit. A new case must add its value here, or
        /// comparing Now with Shown would miss a stale picture.
        /// </summary>
        public string Now => SceneContent + "|" + Commands[2].Color + "|" + Commands[3].Text + "|" + Commands[1].Origin;
        public string Shown => _shown;
        public HoldState State => _hold.State;

        public SceneDraw Frame()
        {
            var hash = new StampHash();
            hash.Add((long)SceneContent);
            UiDrawStamp.Add(ref hash, Commands);
            // Size and rebuild count stay fixed, so between frames only the hash can make the
            // stamps differ.
            var draw = _hold.Next(Scene, Shaken, new SceneStamp(1280, 720, hash.Value, 0));
            if (draw == SceneDraw.ShowHeld) _shown = _held;
            else
            {
                _shown = Now;
                UiDraws++;
                // Only Hold replaces the kept picture. A Live frame leaves the old one in place,
                // so a wrong ShowHeld after a change would show old content and fail the
                // comparison.
                if (draw == SceneDraw.Hold) _held = Now;
            }
            return draw;
        }
    }

    private readonly FakeFrame _frame = new();

    [Fact]
    public void A_frame_under_a_card_that_stands_is_drawn_once_more_into_the_picture_and_then_only_shown()
    {
        // The first frame has no earlier stamp to match, so it is Live; the second matches and is
        // kept. Those two are the UI draws counted below.
        Assert.Equal(SceneDraw.Live, _frame.Frame());
        Assert.Equal(SceneDraw.Hold, _frame.Frame());
        for (int i = 0; i < 50; i++) Assert.Equal(SceneDraw.ShowHeld, _frame.Frame());
        Assert.Equal(2, _frame.UiDraws);
        Assert.Equal(_frame.Now, _frame.Shown);
    }

    public static TheoryData<string> Changes => new() { "hover", "text", "moved panel", "scene" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_ui_or_the_scene_is_drawn_the_same_frame_and_held_again_once_it_stands(string change)
    {
        _frame.Frame();
        _frame.Frame();
        Assert.Equal(SceneDraw.ShowHeld, _frame.Frame());

        switch (change)
        {
            case "hover": _frame.Commands[2].Color = new Color(0.96f, 0.96f, 0.96f); break;
            case "text": _frame.Commands[3].Text = "GOT IT!"; break;
            case "moved panel": _frame.Commands[1].Origin += new Vector2(0f, 0.5f); break;
            case "scene": _frame.SceneContent++; break;
        }
        // The new stamp differs from the held one, so this frame is drawn at once; the next
        // matches it and is kept again.
        Assert.Equal(SceneDraw.Live, _frame.Frame());
        Assert.Equal(_frame.Now, _frame.Shown);
        Assert.Equal(SceneDraw.Hold, _frame.Frame());
        Assert.Equal(SceneDraw.ShowHeld, _frame.Frame());
        Assert.Equal(_frame.Now, _frame.Shown);
    }

    [Fact]
    public void A_live_scene_or_a_shaken_ui_is_never_held_and_lets_an_old_picture_go()
    {
        _frame.Frame();
        _frame.Frame();
        Assert.Equal(HoldState.Held, _frame.State);

        // Content and commands are untouched, so the stamp still matches the held one; the live
        // scene alone must end the hold.
        _frame.Scene = SceneDraw.Live;
        Assert.Equal(SceneDraw.Live, _frame.Frame());
        Assert.Equal(HoldState.Live, _frame.State);
        // The scene held again as it was: the whole frame is drawn afresh before it is held again.
        _frame.Scene = SceneDraw.ShowHeld;
        Assert.Equal(SceneDraw.Live, _frame.Frame());
        Assert.Equal(SceneDraw.Hold, _frame.Frame());

        _frame.Shaken = true;
        // The stamp stays the same through these five frames, enough to reach ShowHeld if the
        // shake were ignored.
        for (int i = 0; i < 5; i++) Assert.Equal(SceneDraw.Live, _frame.Frame());
        Assert.Equal(HoldState.Live, _frame.State);
    }

    [Fact]
    public void The_ui_stamp_tells_apart_lists_that_differ_only_in_a_state_shown_by_colour_sprite_fill_or_clip()
    {
        var a = new UiDrawCommand { Kind = UiDrawKind.Image, Size = new Vector2(10, 10), Color = Color.White, Sprite = "a", FillAmount = 1f };
        UiDrawCommand[] variants =
        {
            a with { Sprite = "b" },
            a with { FillAmount = 0.5f },
            a with { Clipped = true, Clip = new ScreenRect(0, 0, 5, 5) },
            a with { BorderWidth = 2f },
            a with { Kind = UiDrawKind.Text },
        };
        ulong baseline = Of(a);
        // Stamping the same command twice must agree, or the inequalities below would prove
        // nothing.
        Assert.Equal(baseline, Of(a));
        foreach (var v in variants) Assert.NotEqual(baseline, Of(v));
    }

    private static ulong Of(UiDrawCommand c)
    {
        var hash = new StampHash();
        UiDrawStamp.Add(ref hash, new[] { c });
        return hash.Value;
    }
}
