/*
 * Draws the host's modal screens over the game and turns mouse, keyboard and gamepad input into
 * answers to the host. What is open lives in the host object: each frame HandleInput asks it
 * whether a modal is up, sends the input to the video, the quit dialog or the policy page in that
 * order of priority, and calls back to close or answer. Draw picks the screen by the same order.
 * Both compute their rectangles from the window size through the same helpers, so the clickable
 * areas match the picture. HandleInput must run before TakesInput is read, because it sets the
 * flags that property combines.
 */
using System.Numerics;
using Cellbreak.Desktop.Input;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Hosting.StandIn;
using Raylib_cs;

namespace Cellbreak.Desktop.Overlay;

/// <summary>
/// What the stand-in host shows over the game: the rewarded video (a 5-second stand-in with its countdown
/// and a close button; closed early it pays nothing), the quit dialog and the privacy-policy page. While either is up it takes the
/// mouse and keys (Esc closes the video or keeps playing); the game gets no input. The quit dialog's buttons
/// carry a focus ring like the game's menus: arrows, Tab and the d-pad move it, Enter or the pad's A press it.
/// </summary>
public sealed class HostOverlay
{
    private static readonly Color Shade = new((byte)0, (byte)0, (byte)0, (byte)190);
    private static readonly Color CardColor = new((byte)24, (byte)27, (byte)33, (byte)245);
    private static readonly Color Accent = new((byte)240, (byte)150, (byte)40, (byte)255);
    private static readonly Color Bright = new((byte)240, (byte)240, (byte)240, (byte)255);
    private static readonly Color Dim = new((byte)170, (byte)178, (byte)190, (byte)255);
    private static readonly Color ButtonColor = new((byte)70, (byte)76, (byte)88, (byte)255);
    private static readonly Color ButtonHover = new((byte)96, (byte)104, (byte)120, (byte)255);
    // The game's menus draw their focus ring in this colour (the UI layer's focus manager).
    private static readonly Color FocusRing = new((byte)255, (byte)199, (byte)77, (byte)255);
    private const int Pad = 0;

    private readonly HostStandIn _host;
    private readonly MouseTaps? _taps;
    /// <summary>
    /// The countdown caption is kept between frames and rebuilt only when the whole second changes,
    /// which avoids building a string on every draw. The -1 below matches no count of zero or more,
    /// so such a first count always builds the caption.
    /// </summary>
    private string _countdown = "";
    private int _countdownSeconds = -1;
    private readonly QuitDialogFocus _quitFocus = new();
    /// <summary>
    /// True once the open quit dialog has had its focus initialised. HandleInput clears it when the
    /// dialog is gone, so the next opening starts afresh.
    /// </summary>
    private bool _quitShown;
    /// <summary>
    /// Mouse position at the previous quit-dialog frame. Hovering takes the focus only when the
    /// mouse has moved, so a resting cursor does not undo a move made with the arrows.
    /// </summary>
    private Vector2 _lastMouse;

    private readonly RaylibInput? _keys;

    /// <param name="keys">The game's input, which takes Raylib's queue of presses first thing in a frame: the
    /// overlay reads quick taps from it (null: the overlay reads the queue itself).</param>
    public HostOverlay(HostStandIn host, MouseTaps? taps = null, RaylibInput? keys = null)
    {
        _host = host;
        _taps = taps;
        _keys = keys;
    }

    /// <summary>Whether the game's input is held back this frame (an overlay is up, or its closing key or click is still held).</summary>
    public bool TakesInput => _host.IsModal || _answeredThisFrame || (_releasePending && AnythingHeld());

    /// <summary>
    /// Set while a modal is up and kept after it closes until a frame finds nothing held. With Esc
    /// held down after closing the video, for example, TakesInput stays true until Esc comes up;
    /// from then on a new press belongs to the game.
    /// </summary>
    private bool _releasePending;
    // A frame the overlay handled is all its own: the key that closed it (a quick tap, no longer held) must not
    // reach the game as well.
    private bool _answeredThisFrame;

    /// <summary>Handles the overlay's clicks and keys; call once per frame before the game's frame.</summary>
    public void HandleInput(int screenWidth, int screenHeight)
    {
        _answeredThisFrame = false;
        // Stands before the early return below because it has to run on frames with no modal at
        // all; otherwise a second opening of the dialog would keep the old focus.
        if (!_host.QuitDialogOpen) _quitShown = false;
        if (!_host.IsModal)
        {
            if (_releasePending && !AnythingHeld()) _releasePending = false;
            return;
        }
        // Both flags are set before the input is handled, since handling may close the modal.
        // TakesInput then still reports true for this frame although the host is no longer modal.
        _releasePending = true;
        _answeredThisFrame = true;
        TakeKeyPresses(out bool escape, out bool enter, out var moves);
        float scale = Scale(screenWidth, screenHeight);
        // A click pressed and released between two frames never reads as pressed in Raylib; the taps saw it.
        bool click = Raylib.IsMouseButtonPressed(MouseButton.Left) || (_taps != null && _taps.PressedSinceLastFrame(0));
        Vector2 mouse = Raylib.GetMousePosition();
        if (_host.Video == VideoPhase.Playing)
        {
            // The return below is taken whether or not the video was closed, so while it plays no
            // input reaches the quit dialog or the policy page.
            if (escape || (click && Raylib.CheckCollisionPointRec(mouse, CloseButton(VideoCard(screenWidth, screenHeight, scale), scale))))
                _host.CloseVideo();
            return;
        }
        // Modal, but neither video nor quit dialog: what remains is treated as the policy page, as
        // in Draw.
        if (!_host.QuitDialogOpen)
        {
            HandlePolicy(screenWidth, screenHeight, scale, escape, click, mouse);
            return;
        }
        HandleQuit(screenWidth, screenHeight, scale, escape, enter, moves, click, mouse);
    }

    /// <summary>
    /// Merges keyboard, pad and mouse into one call to the focus object, which gives back a choice
    /// or null. Null leaves the dialog open.
    /// </summary>
    private void HandleQuit(int screenWidth, int screenHeight, float scale, bool escape, bool enter, QuitDialogKeys moves, bool click, Vector2 mouse)
    {
        // On the opening frame the last mouse position is set to the current one, so the cursor
        // does not count as moved and the focus from Open stands even if a button appears under
        // it. A click on that frame still counts.
        if (!_quitShown)
        {
            _quitShown = true;
            _quitFocus.Open();
            _lastMouse = mouse;
        }
        var card = QuitCard(screenWidth, screenHeight, scale);
        // Null when the mouse is over neither button, so a click elsewhere on the card or the
        // shade chooses nothing.
        QuitChoice? under = Raylib.CheckCollisionPointRec(mouse, QuitButton(card, scale)) ? QuitChoice.Quit
            : Raylib.CheckCollisionPointRec(mouse, StayButton(card, scale)) ? QuitChoice.Stay : null;
        bool moved = mouse != _lastMouse;
        _lastMouse = mouse;
        var answer = _quitFocus.Handle(QuitKeys(escape, enter) | moves, moved ? under : null, click ? under : null);
        if (answer is { } choice) _host.AnswerQuit(choice == QuitChoice.Quit);
    }

    /// <summary>
    /// Combines the key results with the pad's presses as flags. It uses the pressed state, not the
    /// held state, so holding the d-pad moves the focus once. Up and down both map to Other, as Tab
    /// does in TakeKeyPresses.
    /// </summary>
    private static QuitDialogKeys QuitKeys(bool escape, bool enter)
    {
        var keys = QuitDialogKeys.None;
        bool pad = Raylib.IsGamepadAvailable(Pad);
        if (escape || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight))) keys |= QuitDialogKeys.Cancel;
        if (enter || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))) keys |= QuitDialogKeys.Confirm;
        if (!pad) return keys;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft)) keys |= QuitDialogKeys.Left;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight)) keys |= QuitDialogKeys.Right;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown))
            keys |= QuitDialogKeys.Other;
        return keys;
    }

    public void Draw(UiFont font, int screenWidth, int screenHeight)
    {
        if (!_host.IsModal) return;
        float scale = Scale(screenWidth, screenHeight);
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Shade);
        if (_host.Video == VideoPhase.Playing) DrawVideo(font, screenWidth, screenHeight, scale);
        else if (_host.QuitDialogOpen) DrawQuit(font, screenWidth, screenHeight, scale);
        else DrawPolicy(font, screenWidth, screenHeight, scale);
    }

    // ---- the privacy-policy page ----------------------------------------------------------------------
    private float _policyScroll;
    /// <summary>
    /// Wrapped text and its measured height, cached by the width they were wrapped for. DrawPolicy
    /// fills them, and HandlePolicy reads the height to limit scrolling.
    /// </summary>
    private string _policyWrapped = "";
    private float _policyWrapWidth, _policyHeight;

    private void HandlePolicy(int screenWidth, int screenHeight, float scale, bool escape, bool click, Vector2 mouse)
    {
        var card = PolicyCard(screenWidth, screenHeight, scale);
        if (escape || (click && Raylib.CheckCollisionPointRec(mouse, CloseButton(card, scale))))
        {
            _host.ClosePolicy();
            // Reset on closing so the page opens at the top next time.
            _policyScroll = 0f;
            return;
        }
        // At scale 1 a wheel notch of 1 moves 60 px, and a held arrow key moves 15 px on each
        // frame.
        float step = 60f * scale;
        _policyScroll -= Raylib.GetMouseWheelMove() * step;
        if (Raylib.IsKeyDown(KeyboardKey.Down)) _policyScroll += step * 0.25f;
        if (Raylib.IsKeyDown(KeyboardKey.Up)) _policyScroll -= step * 0.25f;
        // Nine tenths of the visible height, so a few lines stay in view across the jump: 423 px
        // of a 470 px text area.
        if (Raylib.IsKeyPressed(KeyboardKey.PageDown)) _policyScroll += PolicyText(card, scale).Height * 0.9f;
        if (Raylib.IsKeyPressed(KeyboardKey.PageUp)) _policyScroll -= PolicyText(card, scale).Height * 0.9f;
        // The lower limit is the text's top and the upper one puts its end at the bottom of the
        // area. Text shorter than the area gives an upper limit of 0. The height is also 0 until
        // the first DrawPolicy has measured it, so the page cannot scroll before then.
        _policyScroll = Math.Clamp(_policyScroll, 0f, MathF.Max(0f, _policyHeight - PolicyText(card, scale).Height));
    }

    private void DrawPolicy(UiFont font, int screenWidth, int screenHeight, float scale)
    {
        var card = PolicyCard(screenWidth, screenHeight, scale);
        Panel(card, scale);
        font.Draw("隐私政策  Privacy policy", new Vector2(card.X, card.Y + 20f * scale), card.Width, 0.5f, 28f * scale, Accent);
        var area = PolicyText(card, scale);
        float size = 19f * scale;
        // Wrapping and measuring run only when the text area's width changes, such as after a
        // window resize. The stored width starts at 0, so the first draw fills the cache.
        if (_policyWrapWidth != area.Width)
        {
            _policyWrapped = font.Wrap(_host.Settings.PrivacyPolicy, size, area.Width);
            _policyWrapWidth = area.Width;
            _policyHeight = font.Measure(_policyWrapped, size).Y;
        }
        // Clips the scrolled text to its area, so lines above or below do not run over the title
        // and the hint. The scissor mode must be ended before those outside parts are drawn.
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        font.Draw(_policyWrapped, new Vector2(area.X, area.Y - _policyScroll), area.Width, 0f, size, Bright);
        Raylib.EndScissorMode();
        font.Draw("滚轮 / 方向键滚动    Wheel or arrow keys to scroll", new Vector2(card.X, card.Y + card.Height - 40f * scale), card.Width, 0.5f, 17f * scale, Dim);
        Button(font, CloseButton(card, scale), "✕ 关闭 Close", scale);
    }

    private static Rectangle PolicyCard(int width, int height, float scale)
    {
        // Unlike the other two cards, this one also shrinks to leave 20 px on each side of a small
        // window, since its text can wrap and scroll.
        float w = MathF.Min(960f * scale, width - 40f), h = MathF.Min(600f * scale, height - 40f);
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// The insets leave room for the title above and the scroll hint below. A 960 by 600 card at
    /// scale 1 gives an area of 880 by 470.
    /// </summary>
    private static Rectangle PolicyText(Rectangle card, float scale) =>
        new(card.X + 40f * scale, card.Y + 76f * scale, card.Width - 80f * scale, card.Height - 130f * scale);

    private void DrawVideo(UiFont font, int screenWidth, int screenHeight, float scale)
    {
        var card = VideoCard(screenWidth, screenHeight, scale);
        Panel(card, scale);
        float elapsed = _host.VideoElapsed, total = _host.Settings.VideoSeconds;
        // The stand-in picture: bars sweeping across a dark screen.
        var screen = new Rectangle(card.X + 30f * scale, card.Y + 70f * scale, card.Width - 60f * scale, card.Height - 170f * scale);
        Raylib.DrawRectangleRec(screen, new Color((byte)10, (byte)12, (byte)16, (byte)255));
        for (int i = 0; i < 6; i++)
        {
            // Six bars spaced a sixth of the sweep apart, each wrapping back to the left. At 2
            // seconds bar 3 is at 0.7 + 0.5 = 1.2, which wraps to 0.2. The bar's own width is
            // taken off the travel below, so it stays inside the screen.
            float phase = (elapsed * 0.35f + i / 6f) % 1f;
            float x = screen.X + phase * (screen.Width - 40f * scale);
            byte shade = (byte)(60 + i * 25);
            Raylib.DrawRectangleRec(new Rectangle(x, screen.Y, 40f * scale, screen.Height), new Color(shade, (byte)(shade / 2), (byte)20, (byte)255));
        }
        font.Draw("广告视频  Rewarded video", new Vector2(card.X, card.Y + 20f * scale), card.Width, 0.5f, 28f * scale, Accent);
        font.Draw(_host.VideoTag, new Vector2(screen.X, screen.Y + screen.Height * 0.5f - 20f * scale), screen.Width, 0.5f, 30f * scale, Bright);

        var bar = new Rectangle(card.X + 30f * scale, card.Y + card.Height - 86f * scale, card.Width - 60f * scale, 12f * scale);
        Raylib.DrawRectangleRec(bar, ButtonColor);
        // A video length of zero shows a full bar instead of dividing by zero.
        float done = total > 0f ? Math.Clamp(elapsed / total, 0f, 1f) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * done, bar.Height), Accent);
        // Rounded up, so 4.2 seconds left reads as 5 and 0 appears only when no time remains.
        int left = (int)MathF.Ceiling(_host.VideoLeft);
        if (left != _countdownSeconds)
        {
            _countdownSeconds = left;
            _countdown = "看完可获得奖励，还剩 " + left + " 秒    Watch to the end for the reward: " + left + " s left";
        }
        font.Draw(_countdown, new Vector2(card.X, bar.Y + 24f * scale), card.Width, 0.5f, 19f * scale, Dim);

        var close = CloseButton(card, scale);
        Button(font, close, "✕ 关闭 Close", scale);
    }

    private void DrawQuit(UiFont font, int screenWidth, int screenHeight, float scale)
    {
        var card = QuitCard(screenWidth, screenHeight, scale);
        Panel(card, scale);
        font.Draw("退出游戏？", new Vector2(card.X, card.Y + 30f * scale), card.Width, 0.5f, 32f * scale, Accent);
        font.Draw("Quit the game?", new Vector2(card.X, card.Y + 72f * scale), card.Width, 0.5f, 26f * scale, Bright);
        font.Draw("方向键/Tab 选择 · Enter 确认 · Esc 取消    Arrows/Tab select · Enter confirm · Esc cancel",
            new Vector2(card.X, card.Y + 112f * scale), card.Width, 0.5f, 15f * scale, Dim);
        var quit = QuitButton(card, scale);
        var stay = StayButton(card, scale);
        Button(font, quit, "退出 Quit", scale);
        Button(font, stay, "取消 Cancel", scale);
        Ring(_quitFocus.Focused == QuitChoice.Quit ? quit : stay, scale);
    }

    /// <summary>The focus ring of the game's menus: a rounded border just outside the focused button.</summary>
    private static void Ring(Rectangle rect, float scale)
    {
        // The gap is added on both sides, hence twice in the width and height, which keeps the
        // ring centred on the button.
        float gap = Platform.UI.UiDrawList.FocusRingGap * scale;
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.35f, 8, 3f * scale, FocusRing);
    }

    private static void Panel(Rectangle card, float scale)
    {
        Raylib.DrawRectangleRounded(card, 0.05f, 8, CardColor);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.05f, 8, 2f * scale, Accent);
    }

    /// <summary>
    /// Only draws: hover changes the colour here, while clicks are tested in HandleInput against
    /// the same rectangle.
    /// </summary>
    private static void Button(UiFont font, Rectangle rect, string caption, float scale)
    {
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), rect);
        Raylib.DrawRectangleRounded(rect, 0.3f, 6, hover ? ButtonHover : ButtonColor);
        float size = 20f * scale;
        font.Draw(caption, new Vector2(rect.X, rect.Y + (rect.Height - font.LineHeight(size)) * 0.5f), rect.Width, 0.5f, size, Bright);
    }

    /// <summary>
    /// Fits a 1280 by 720 layout by the tighter side, but not below 0.5. A 1920 by 1080 window
    /// gives 1.5, and 1600 by 720 gives 1.
    /// </summary>
    private static float Scale(int width, int height) => MathF.Max(MathF.Min(width / 1280f, height / 720f), 0.5f);

    private static Rectangle VideoCard(int width, int height, float scale)
    {
        float w = 760f * scale, h = 480f * scale;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// Shared by the video and policy cards, for both drawing and hit tests, so moving it here
    /// moves it in all of them.
    /// </summary>
    private static Rectangle CloseButton(Rectangle card, float scale) =>
        new(card.X + card.Width - 170f * scale, card.Y + 14f * scale, 150f * scale, 40f * scale);

    private static Rectangle QuitCard(int width, int height, float scale)
    {
        float w = 560f * scale, h = 240f * scale;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// At scale 1 this button spans 40 to 260 px of the 560 px card and the stay button 300 to 520,
    /// so the two never overlap and one click cannot match both.
    /// </summary>
    private static Rectangle QuitButton(Rectangle card, float scale) =>
        new(card.X + 40f * scale, card.Y + card.Height - 76f * scale, 220f * scale, 50f * scale);

    private static Rectangle StayButton(Rectangle card, float scale) =>
        new(card.X + card.Width - 260f * scale, card.Y + card.Height - 76f * scale, 220f * scale, 50f * scale);

    // A press and release within one frame shows only in the queue of pressed keys, not in the key state.
    private void TakeKeyPresses(out bool escape, out bool enter, out QuitDialogKeys moves)
    {
        escape = Pressed(KeyboardKey.Escape);
        enter = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter);
        moves = QuitDialogKeys.None;
        if (Pressed(KeyboardKey.Left)) moves |= QuitDialogKeys.Left;
        if (Pressed(KeyboardKey.Right)) moves |= QuitDialogKeys.Right;
        if (Pressed(KeyboardKey.Tab) || Pressed(KeyboardKey.Up) || Pressed(KeyboardKey.Down)) moves |= QuitDialogKeys.Other;
        // With the game's input present, its TakePresses has the job of emptying Raylib's queue
        // and Pressed already includes those taps. Without it, the loop below reads the queue
        // itself until it returns 0, adding to the flags set above.
        if (_keys != null) return;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape: escape = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: enter = true; break;
                case KeyboardKey.Left: moves |= QuitDialogKeys.Left; break;
                case KeyboardKey.Right: moves |= QuitDialogKeys.Right; break;
                case KeyboardKey.Tab or KeyboardKey.Up or KeyboardKey.Down: moves |= QuitDialogKeys.Other; break;
            }
        }
    }

    /// <summary>
    /// Falls back to Raylib's own state only when there is no input object; a false from that
    /// object stands.
    /// </summary>
    private bool Pressed(KeyboardKey key) => _keys?.Pressed(key) ?? Raylib.IsKeyPressed(key);

    /// <summary>
    /// Reads the held state, not presses, so TakesInput and HandleInput can tell when the button or
    /// key that answered the overlay has come up.
    /// </summary>
    private static bool AnythingHeld() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Enter)
        || (Raylib.IsGamepadAvailable(Pad) && (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)));
}
