using Cellbreak.Desktop.Input;
using Cellbreak.Desktop.Overlay;
using Cellbreak.Platform.Core;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The F1 controls card over the game: while it shows, the game stands still (time scale 0) and gets no keys;
/// F1 or Esc closes it and gives back the time scale it found. The key that closes the card stays away from
/// the game for that frame, so an Esc that closes the card does not also open the pause panel.
/// </summary>
public sealed class ControlsCardPause
{
    private readonly ControlsOverlay _card;
    private readonly RaylibInput _input;
    private float _savedScale = 1f;
    private bool _releaseNextFrame;

    public ControlsCardPause(ControlsOverlay card, RaylibInput input)
    {
        _card = card;
        _input = input;
    }

    /// <summary>Call once a frame before the game's frame.</summary>
    public void Update(World world)
    {
        if (_releaseNextFrame && !Raylib.IsKeyDown(KeyboardKey.Escape) && !Raylib.IsKeyDown(KeyboardKey.F1))
        {
            _releaseNextFrame = false;
            _input.Blocked = false;
        }
        bool toggle = WindowKeys.ControlsPressed(_input);
        bool close = _card.Visible && (toggle || _input.Pressed(KeyboardKey.Escape));
        if (close)
        {
            _card.Toggle();
            world.Time.timeScale = _savedScale;
            _releaseNextFrame = true; // still blocked this frame
            return;
        }
        if (toggle && !_card.Visible)
        {
            _card.Toggle();
            _savedScale = world.Time.timeScale;
            world.Time.timeScale = 0f;
            _input.Blocked = true;
        }
    }
}
