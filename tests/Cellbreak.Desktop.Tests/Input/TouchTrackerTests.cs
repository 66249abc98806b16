/*
 * Feeds TouchTracker the held fingers frame by frame and reads back the touches it leaves in
 * InputState; a last test covers the stick dead zone in RaylibInput. A frame clears the state,
 * calls Held for each finger that is down, then calls EndFrame, which reports the fingers that
 * have lifted. The tracker remembers fingers between frames, so the order of frames within a test
 * matters.
 */
using System.Numerics;
using Cellbreak.Desktop.Input;
using Cellbreak.Platform.Input;

namespace Cellbreak.Desktop.Tests.Input;

public class TouchTrackerTests
{
    private readonly TouchTracker _tracker = new();
    private readonly InputState _state = new();

    private List<Touch> Frame(params (int Id, float X, float Y)[] held)
    {
        // Only the touches are cleared, not the tracker, which still needs the last positions to
        // work out movement and lifting.
        _state.ClearTouches();
        foreach (var (id, x, y) in held) _tracker.Held(_state, id, new Vector2(x, y));
        _tracker.EndFrame(_state);
        var touches = new List<Touch>();
        for (int i = 0; i < _state.touchCount; i++) touches.Add(_state.GetTouch(i));
        return touches;
    }

    [Fact]
    public void A_finger_begins_moves_rests_and_ends_the_frame_after_it_lifts()
    {
        Assert.Equal(TouchPhase.Began, Frame((0, 10, 10)).Single().phase);
        var moved = Frame((0, 14, 7)).Single();
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(new Vector2(4, -3), moved.deltaPosition);
        Assert.Equal(TouchPhase.Stationary, Frame((0, 14, 7)).Single().phase);
        // Nothing is held, so EndFrame reports the finger once more at its last position, 14 by 7,
        // and the next frame has no touches.
        var ended = Frame().Single();
        Assert.Equal(TouchPhase.Ended, ended.phase);
        Assert.Equal(new Vector2(14, 7), ended.position);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Fingers_are_tracked_apart_and_one_lifting_leaves_the_other()
    {
        Frame((0, 1, 1), (3, 50, 50));
        var touches = Frame((3, 52, 50));
        Assert.Contains(touches, t => t.fingerId == 3 && t.phase == TouchPhase.Moved);
        Assert.Contains(touches, t => t.fingerId == 0 && t.phase == TouchPhase.Ended);
        // The lifted finger was reported in the frame before, so only finger 3 is left.
        Assert.Equal(TouchPhase.Stationary, Frame((3, 52, 50)).Single().phase);
    }

    [Fact]
    public void Losing_focus_ends_every_finger()
    {
        Frame((0, 1, 1), (1, 2, 2));
        _state.ClearTouches();
        // EndAll stands in for the Held and EndFrame calls, so both fingers end at once.
        _tracker.EndAll(_state);
        Assert.Equal(2, _state.touchCount);
        Assert.All(new[] { _state.GetTouch(0), _state.GetTouch(1) }, t => Assert.Equal(TouchPhase.Ended, t.phase));
    }

    /// <summary>
    /// The figures fit a dead zone of 0.15 with the rest stretched to full range: (0.575 - 0.15) /
    /// 0.85 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.575f, 0f, 0.5f)]
    public void The_stick_dead_zone_is_radial_and_still_reaches_full(float x, float y, float expectedLength) =>
        Assert.Equal(expectedLength, RaylibInput.DeadZone(new Vector2(x, y)).Length(), 3);
}
