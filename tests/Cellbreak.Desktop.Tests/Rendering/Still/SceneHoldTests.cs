using System.Numerics;
using Cellbreak.Desktop.Rendering.Still;

namespace Cellbreak.Desktop.Tests.Rendering.Still;

public class SceneHoldTests
{
    /// <summary>
    /// A scene as the renderer sees it, reduced to what its stamp is made of; it remembers what the window
    /// shows after each frame: the scene as it stood when it was last drawn.
    /// </summary>
    private sealed class FakeScene
    {
        private readonly SceneHold _hold = new();
        private (Vector3 Eye, int Width, int Height, long Rebuilds) _picture, _heldPicture;

        public bool Frozen;
        public Vector3 Eye;
        public int Width = 1280, Height = 720;
        public long Rebuilds;
        public int Draws;

        public (Vector3, int, int, long) Now => (Eye, Width, Height, Rebuilds);
        public (Vector3, int, int, long) Shown => _picture;
        public HoldState State => _hold.State;

        public SceneDraw Frame()
        {
            var hash = new StampHash();
            hash.Add(Eye);
            var draw = _hold.Next(Frozen, new SceneStamp(Width, Height, hash.Value, Rebuilds));
            switch (draw)
            {
                case SceneDraw.Live:
                    _picture = Now;
                    Draws++;
                    break;
                case SceneDraw.Hold:
                    _picture = _heldPicture = Now;
                    Draws++;
                    break;
                case SceneDraw.ShowHeld:
                    _picture = _heldPicture;
                    break;
            }
            return draw;
        }

        /// <summary>A frame where the scene is hidden behind a backdrop: nothing drawn, the picture let go.</summary>
        public void Hidden() => _hold.Drop();
    }

    private readonly FakeScene _scene = new();

    [Fact]
    public void A_running_world_is_drawn_live_every_frame()
    {
        for (int i = 0; i < 5; i++) Assert.Equal(SceneDraw.Live, _scene.Frame());
        Assert.Equal(5, _scene.Draws);
        Assert.Equal(HoldState.Live, _scene.State);
    }

    [Fact]
    public void A_frozen_scene_is_drawn_once_more_into_the_picture_and_then_only_shown()
    {
        _scene.Frame();
        _scene.Frozen = true;
        // The first frozen frame cannot know the scene holds still; the second finds it did and takes the picture.
        Assert.Equal(SceneDraw.Live, _scene.Frame());
        Assert.Equal(SceneDraw.Hold, _scene.Frame());
        Assert.Equal(HoldState.Held, _scene.State);
        for (int i = 0; i < 100; i++) Assert.Equal(SceneDraw.ShowHeld, _scene.Frame());
        Assert.Equal(3, _scene.Draws);
        Assert.Equal(_scene.Now, _scene.Shown);
    }

    public static TheoryData<string> Changes => new() { "camera", "cells rebuilt", "size" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_a_held_scene_is_drawn_the_same_frame_and_held_again_once_it_stands(string change)
    {
        _scene.Frozen = true;
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(SceneDraw.ShowHeld, _scene.Frame());

        Change(change);
        Assert.Equal(SceneDraw.Live, _scene.Frame());
        Assert.Equal(_scene.Now, _scene.Shown);
        Assert.Equal(HoldState.Live, _scene.State);
        Assert.Equal(SceneDraw.Hold, _scene.Frame());
        Assert.Equal(SceneDraw.ShowHeld, _scene.Frame());
        Assert.Equal(_scene.Now, _scene.Shown);
    }

    private void Change(string change)
    {
        switch (change)
        {
            case "camera": _scene.Eye += new Vector3(0f, 0f, 1e-4f); break;
            case "cells rebuilt": _scene.Rebuilds++; break;
            case "size": _scene.Width = 1920; _scene.Height = 1080; break;
        }
    }

    [Fact]
    public void A_scene_that_keeps_changing_under_a_card_is_drawn_live_and_never_wastes_a_picture()
    {
        _scene.Frozen = true;
        for (int i = 0; i < 30; i++)
        {
            _scene.Eye = new Vector3(i, 0f, 0f); // a turntable turning on real time
            Assert.Equal(SceneDraw.Live, _scene.Frame());
        }
        Assert.Equal(HoldState.Live, _scene.State);
    }

    [Fact]
    public void After_the_world_ran_or_the_scene_was_hidden_an_old_picture_is_never_shown_even_if_the_stamp_came_back()
    {
        _scene.Frozen = true;
        _scene.Frame();
        _scene.Frame();
        Assert.Equal(HoldState.Held, _scene.State);

        // The world runs a frame (a guard steps away and back) and freezes again as it was: drawn afresh.
        _scene.Frozen = false;
        Assert.Equal(SceneDraw.Live, _scene.Frame());
        _scene.Frozen = true;
        Assert.Equal(SceneDraw.Live, _scene.Frame());
        Assert.Equal(SceneDraw.Hold, _scene.Frame());

        _scene.Hidden();
        Assert.Equal(HoldState.Live, _scene.State);
        Assert.Equal(SceneDraw.Live, _scene.Frame());
    }

    [Fact]
    public void Over_a_long_mixed_run_the_window_always_shows_the_scene_as_it_stands()
    {
        var random = new Random(1234);
        int shownAgain = 0;
        for (int frame = 0; frame < 5000; frame++)
        {
            switch (random.Next(12))
            {
                case 0: _scene.Frozen = !_scene.Frozen; break;
                case 1: _scene.Eye.X += 0.5f; break;
                case 2: _scene.Rebuilds++; break;
                case 3: _scene.Width = random.Next(2) == 0 ? 1280 : 1600; break;
                case 4: _scene.Hidden(); break;
            }
            if (_scene.Frame() == SceneDraw.ShowHeld) shownAgain++;
            Assert.Equal(_scene.Now, _scene.Shown);
        }
        // Still scenes were held for much of the frozen time, so the check above was put to the test.
        Assert.InRange(shownAgain, 500, 5000);
    }
}
