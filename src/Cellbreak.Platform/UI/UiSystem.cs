using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>
/// Lays out every canvas and dispatches the pointer to the UI, at step 3 of the frame (after input is
/// polled, before anything starts or updates), so the UI takes the pointer before the game's touch-look.
/// <list type="bullet">
/// <item>Layout: canvases in ascending sortOrder; inside one, parents before children and earlier siblings
/// before later ones. That is also the drawing order; the hit test walks it backwards (topmost first), taking
/// the first active rectangle with a raycast target under the pointer whose opacity groups block raycasts.</item>
/// <item>Each pointer (every touch by finger id; the mouse is touch 0, and is read from the mouse button when
/// the back end gives no touch 0) sends down, up, click, enter, exit and drag to the pointer handlers
/// (<see cref="IPointerDown"/> and friends) of the hit object, or of its nearest ancestor that has one.
/// Up goes to the object that took the down; a click needs the release over the same clickable object.
/// Enter and exit go to every object of the hovered chain that the pointer entered or left.</item>
/// <item>Hotkeys of buttons (<see cref="UiButton.hotkeys"/>) press the topmost active, interactable,
/// uncovered button that has them.</item>
/// </list>
/// Nothing here allocates per frame once the lists have grown.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    /// <summary>The pointer id of events raised by a button's hotkey.</summary>
    public const int HotkeyPointerId = -1;

    /// <summary>Pixels a drag may move from the press point before it stops being a click.</summary>
    public const float ClickSlop = 10f;

    private const int MaxPointers = 12;

    private readonly List<Canvas> _canvases = new(4);
    private readonly List<UiRect> _ordered = new(256);
    private readonly PointerSlot[] _slots = new PointerSlot[MaxPointers];
    private readonly List<int> _claimed = new(MaxPointers);
    private readonly Dictionary<string, Vector2> _spriteSizes = new();
    private readonly bool[] _keyTaken = new bool[(int)Key.Count];
    private readonly bool[] _padTaken = new bool[(int)GamepadButton.Count];
    private SafeAreaInsets _safeArea = SafeAreaInsets.None;

    public UiSystem()
    {
        for (int i = 0; i < MaxPointers; i++) _slots[i] = new PointerSlot();
        _slots[0].Id = 0;
        _slots[0].InUse = true; // the mouse always has a place, for hovering
        DrawList = new UiDrawList();
        Focus = new UiFocusManager(this);
    }

    /// <summary>Keyboard and gamepad focus over the topmost menu (<see cref="UiFocusScope"/>).</summary>
    public UiFocusManager Focus { get; }

    /// <summary>Whether the UI used this key this frame (a hotkey or the menu focus), so game code leaves it alone.</summary>
    public bool IsKeyTaken(Key key) => key > Key.None && key < Key.Count && _keyTaken[(int)key];

    /// <summary>Whether the UI used this gamepad button this frame.</summary>
    public bool IsPadTaken(GamepadButton button) => button >= 0 && button < GamepadButton.Count && _padTaken[(int)button];

    /// <summary>The UI system of a world, added on first use.</summary>
    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem());

    /// <summary>Incremented by every layout pass.</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>Insets of the usable window area, in pixels; set by the host, applied by <see cref="UiSafeAreaPanel"/>s.</summary>
    public SafeAreaInsets SafeArea
    {
        get => _safeArea;
        set => _safeArea = new SafeAreaInsets(MathF.Max(0f, value.Left), MathF.Max(0f, value.Top), MathF.Max(0f, value.Right), MathF.Max(0f, value.Bottom));
    }

    /// <summary>What to draw, in order; see <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every laid-out rectangle in drawing order (bottom first), as of the last layout.</summary>
    public IReadOnlyList<UiRect> LaidOut => _ordered;

    /// <summary>The fingers that went down on the UI and are held (or were released this frame).</summary>
    public IReadOnlyList<int> ClaimedTouches => _claimed;

    // ---- canvases and sprites ----------------------------------------------------------------------
    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Tells the UI a sprite's pixel size (the desktop, when it loads sprites), for native sizing.</summary>
    public void SetSpriteSize(string sprite, Vector2 size) => _spriteSizes[sprite] = size;

    public bool TryGetSpriteSize(string sprite, out Vector2 size) => _spriteSizes.TryGetValue(sprite, out size);

    // ---- the frame ---------------------------------------------------------------------------------
    public override void OnInput()
    {
        Layout();
        DispatchPointers();
        DispatchWheel();
        DispatchHotkeys();
        Focus.Update(World, _ordered, _keyTaken, _padTaken);
        RebuildClaimed();
    }

    /// <summary>Lays out, then fills <see cref="DrawList"/>: the desktop calls this once per drawn frame.</summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        DrawList.Build(_ordered, Focus.FocusedRect, Focus.RingColor);
        return DrawList;
    }

    // ---- queries -----------------------------------------------------------------------------------
    /// <summary>Whether the pointer is over a UI target now, or is a touch that went down on the UI and is held.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var slot = Find(pointerId);
        return slot != null && (slot.OverUi || IsClaimed(slot));
    }

    /// <summary>Whether the finger went down on the UI (and is held, or was released this frame).</summary>
    public bool IsTouchClaimed(int fingerId)
    {
        var slot = Find(fingerId);
        return slot != null && IsClaimed(slot);
    }

    private static bool IsClaimed(PointerSlot slot) => slot.Claimed && (slot.IsDown || slot.EndedThisFrame);

    /// <summary>The topmost object whose raycast target is under a window pixel, or null (uses the last layout).</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            var r = _ordered[i];
            if (!r.IsHitTarget || !r.GroupBlocksRaycasts || r.IsDestroyed || !r.Object.ActiveInHierarchy) continue;
            if (r.ContainsScreenPoint(screenPoint)) return r.Object;
        }
        return null;
    }

    /// <summary>
    /// A world point in canvas units (origin bottom-left, as <see cref="UiRect"/> positions are), with z the
    /// distance in front of the camera (not positive: behind it). Uses the given canvas, else the first one.
    /// </summary>
    public static Vector3 WorldToCanvas(CameraView camera, Vector3 world, Canvas? canvas = null)
    {
        var w = camera.World;
        float width = MathF.Max(1f, w.Input.ScreenWidth), height = MathF.Max(1f, w.Input.ScreenHeight);
        Vector3 p = camera.WorldToScreenPoint(world, width, height);
        canvas ??= Of(w)._canvases.Count > 0 ? Of(w)._canvases[0] : null;
        float s = canvas?.ComputeScale(width, height) ?? 1f;
        return new Vector3(p.X / s, (height - p.Y) / s, p.Z);
    }

    /// <summary>A window pixel (y from the top) in a canvas's units (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel, Canvas canvas)
    {
        float height = MathF.Max(1f, World.Input.ScreenHeight);
        float s = canvas.ComputeScale(World.Input.ScreenWidth, height);
        return new Vector2(pixel.X / s, (height - pixel.Y) / s);
    }

    // ---- layout ------------------------------------------------------------------------------------
    private struct LayoutFrame
    {
        public Vector2 Min, Size;
        public Matrix3x2 ToScreen;
        public float Alpha;
        public bool Interactable, Blocks, HasClip;
        public ScreenRect Clip;
        public Canvas Canvas;
        public UiScrollView? Scroll;
    }

    /// <summary>Computes every rectangle from the current window size (done at step 3 and before drawing).</summary>
    public void Layout()
    {
        LayoutStamp++;
        _ordered.Clear();
        SortCanvases();
        float width = MathF.Max(1f, World.Input.ScreenWidth), height = MathF.Max(1f, World.Input.ScreenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed || canvas.Object.IsDestroyed || !canvas.Object.ActiveInHierarchy) continue;
            float s = canvas.ComputeScale(width, height);
            canvas.Scale = s;
            canvas.Size = new Vector2(width / s, height / s);

            var frame = new LayoutFrame
            {
                Min = Vector2.Zero,
                Size = canvas.Size,
                ToScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, height),
                Alpha = 1f,
                Interactable = true,
                Blocks = true,
                Canvas = canvas,
            };
            var root = canvas.Rect;
            Store(root, canvas.Object, Vector2.Zero, canvas.Size, frame.ToScreen, ref frame);
            VisitChildren(canvas.Object, in frame);
        }
    }

    private void VisitChildren(SceneObject o, in LayoutFrame parent)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (child.IsDestroyed || !child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null)
            {
                // A plain object groups UI objects without a rectangle of its own.
                var through = parent;
                through.Scroll = null;
                VisitChildren(child, in through);
                continue;
            }
            Place(child, rect, in parent);
        }
    }

    private void Place(SceneObject o, UiRect rect, in LayoutFrame parent)
    {
        GridLayout? grid = null;
        UiScrollView? scroll = null;
        UiSafeAreaPanel? safe = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is GridLayout g) grid = g;
            else if (c is UiScrollView sv && sv.isActiveAndEnabled) scroll = sv;
            else if (c is UiSafeAreaPanel sa) safe = sa;
        }

        safe?.Apply(rect, _safeArea, parent.Canvas.Scale);
        rect.ComputeIn(parent.Min, parent.Size, out Vector2 min, out Vector2 size);
        if (grid != null && grid.fitHeight && rect.anchorMin.Y == rect.anchorMax.Y)
        {
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, grid.HeightFor(GridLayout.ActiveRectChildren(o), size.X));
            rect.ComputeIn(parent.Min, parent.Size, out min, out size);
        }
        if (parent.Scroll != null && parent.Scroll.content == rect)
        {
            parent.Scroll.PlaceContent(parent.Size, size);
            rect.ComputeIn(parent.Min, parent.Size, out min, out size);
        }

        Matrix3x2 toScreen = OwnTransform(o, min + size * rect.pivot) * parent.ToScreen;
        var frame = parent;
        Store(rect, o, min, size, toScreen, ref frame);
        frame.Min = min;
        frame.Size = size;
        frame.ToScreen = toScreen;
        frame.Scroll = scroll;
        if (scroll != null)
        {
            var viewport = rect.ScreenRect;
            frame.Clip = parent.HasClip ? parent.Clip.Intersect(viewport) : viewport;
            frame.HasClip = true;
        }
        grid?.Arrange(o, size.X);
        VisitChildren(o, in frame);
    }

    /// <summary>Scale and rotation about the pivot, then the object's local shift.</summary>
    private static Matrix3x2 OwnTransform(SceneObject o, Vector2 pivotPoint)
    {
        Vector3 scale = o.LocalScale;
        Quaternion rotation = o.LocalRotation;
        Vector3 shift = o.LocalPosition;
        bool plain = scale.X == 1f && scale.Y == 1f && rotation.IsIdentity;
        if (plain) return Matrix3x2.CreateTranslation(shift.X, shift.Y);
        // Rotation about Z: the angle the rotation turns the x axis through, anticlockwise.
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation);
        float angle = MathF.Atan2(x.Y, x.X);
        return Matrix3x2.CreateTranslation(-pivotPoint)
               * Matrix3x2.CreateScale(scale.X, scale.Y)
               * Matrix3x2.CreateRotation(angle)
               * Matrix3x2.CreateTranslation(pivotPoint + new Vector2(shift.X, shift.Y));
    }

    /// <summary>Writes a rectangle's layout results and folds its opacity group into the frame.</summary>
    private void Store(UiRect rect, SceneObject o, Vector2 min, Vector2 size, Matrix3x2 toScreen, ref LayoutFrame frame)
    {
        OpacityGroup? group = null;
        bool hitTarget = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is OpacityGroup g) group = g;
            else if (!hitTarget && c is IUiRaycastTarget t && t.IsRaycastTarget) hitTarget = true;
        }
        if (group != null)
        {
            frame.Alpha *= group.alpha;
            frame.Interactable &= group.interactable;
            frame.Blocks &= group.blocksRaycasts;
        }

        rect.LayoutMin = min;
        rect.LayoutSize = size;
        rect.ToScreen = toScreen;
        if (!Matrix3x2.Invert(toScreen, out rect.FromScreen))
            rect.FromScreen = new Matrix3x2(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN); // squashed flat: never hit
        rect.HasClip = frame.HasClip;
        rect.Clip = frame.Clip;
        rect.Alpha = frame.Alpha;
        rect.GroupInteractable = frame.Interactable;
        rect.GroupBlocksRaycasts = frame.Blocks;
        rect.IsHitTarget = hitTarget;
        rect.Canvas = frame.Canvas;
        rect.LayoutStamp = LayoutStamp;
        rect.DrawIndex = _ordered.Count;
        _ordered.Add(rect);
    }

    /// <summary>Stable insertion sort by sortOrder (no allocation; there are only a few canvases).</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortOrder > c.sortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    // ---- pointers ----------------------------------------------------------------------------------
    private void DispatchPointers()
    {
        var input = World.Input;
        for (int i = 0; i < MaxPointers; i++)
        {
            var slot = _slots[i];
            slot.Seen = false;
            if (!slot.EndedThisFrame) continue;
            slot.ClearPress();
            if (slot.Id != 0) slot.InUse = false;
        }

        bool touchZero = false;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId == 0) touchZero = true;
            HandleTouch(t.fingerId, t.phase, t.position);
        }

        // Without a touch 0 from the back end (scripted input), the mouse button plays it.
        if (!touchZero)
        {
            if (input.GetMouseButtonDown(0)) HandleTouch(0, TouchPhase.Began, input.PointerPosition);
            else if (input.GetMouseButton(0)) HandleTouch(0, TouchPhase.Moved, input.PointerPosition);
            else if (input.GetMouseButtonUp(0)) HandleTouch(0, TouchPhase.Ended, input.PointerPosition);
        }

        for (int i = 0; i < MaxPointers; i++)
        {
            var slot = _slots[i];
            if (slot.InUse && slot.IsDown && !slot.Seen) Release(slot, slot.Position, click: false); // vanished: cancelled
        }

        // The mouse hovers even with no button held.
        var mouse = _slots[0];
        if (!mouse.Seen)
        {
            mouse.Position = input.PointerPosition;
            var hit = HitTest(mouse.Position);
            mouse.OverUi = hit != null;
            UpdateHover(mouse, hit);
        }
    }

    private void HandleTouch(int id, TouchPhase phase, Vector2 position)
    {
        var slot = Find(id) ?? (phase == TouchPhase.Began ? Allocate(id) : null);
        if (slot == null) return;
        slot.Seen = true;
        switch (phase)
        {
            case TouchPhase.Began:
                if (slot.IsDown) Move(slot, position); // a repeated began (scripted input) goes on holding
                else Press(slot, position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (slot.IsDown) Move(slot, position);
                else slot.Position = position;
                break;
            case TouchPhase.Ended:
                if (slot.IsDown) Release(slot, position, click: true);
                break;
            default:
                if (slot.IsDown) Release(slot, position, click: false);
                break;
        }
    }

    private void Press(PointerSlot slot, Vector2 position)
    {
        slot.ClearPress();
        slot.Position = position;
        slot.PressPosition = position;
        var hit = HitTest(position);
        slot.OverUi = hit != null;
        UpdateHover(slot, hit);
        slot.IsDown = true;
        slot.Claimed = hit != null;
        slot.DownTarget = FindHandler(hit, PointerEventKind.Down);
        slot.ClickTarget = FindHandler(hit, PointerEventKind.Click);
        slot.DragTarget = FindHandler(hit, PointerEventKind.Drag);
        if (slot.DownTarget != null)
            Send(slot.DownTarget, PointerEventKind.Down, new PointerEventData(slot.Id, position, Vector2.Zero, position));
    }

    private void Move(PointerSlot slot, Vector2 position)
    {
        Vector2 delta = position - slot.Position;
        slot.Position = position;
        var hit = HitTest(position);
        slot.OverUi = hit != null;
        UpdateHover(slot, hit);
        if (delta == Vector2.Zero || slot.DragTarget == null) return;
        if (Vector2.DistanceSquared(position, slot.PressPosition) > ClickSlop * ClickSlop) slot.Dragged = true;
        if (!slot.DragTarget.IsDestroyed)
            Send(slot.DragTarget, PointerEventKind.Drag, new PointerEventData(slot.Id, position, delta, slot.PressPosition));
    }

    private void Release(PointerSlot slot, Vector2 position, bool click)
    {
        Vector2 delta = position - slot.Position;
        slot.Position = position;
        var hit = HitTest(position);
        slot.OverUi = hit != null;
        var e = new PointerEventData(slot.Id, position, delta, slot.PressPosition);
        var pressed = slot.DownTarget ?? slot.ClickTarget;
        var clickTarget = slot.ClickTarget;
        bool clicks = click && clickTarget != null && !slot.Dragged && FindHandler(hit, PointerEventKind.Click) == clickTarget;
        slot.IsDown = false;
        slot.EndedThisFrame = true;
        if (pressed != null && !pressed.IsDestroyed) Send(pressed, PointerEventKind.Up, e);
        if (clicks && !clickTarget!.IsDestroyed && clickTarget.ActiveInHierarchy) Send(clickTarget, PointerEventKind.Click, e);
        if (slot.Id != 0) UpdateHover(slot, null); // a lifted finger hovers nothing
        else UpdateHover(slot, hit);
    }

    private void UpdateHover(PointerSlot slot, SceneObject? hit)
    {
        var old = slot.Hovered;
        if (old == hit) return;
        slot.Hovered = hit;
        var e = new PointerEventData(slot.Id, slot.Position, Vector2.Zero, slot.PressPosition);
        for (var o = old; o != null; o = o.Parent)
        {
            if (hit != null && IsSelfOrAncestor(o, hit)) break;
            if (!o.IsDestroyed) Send(o, PointerEventKind.Exit, e);
        }
        for (var o = hit; o != null; o = o.Parent)
        {
            if (old != null && IsSelfOrAncestor(o, old)) break;
            Send(o, PointerEventKind.Enter, e);
        }
    }

    private PointerSlot? Find(int id)
    {
        for (int i = 0; i < MaxPointers; i++)
            if (_slots[i].InUse && _slots[i].Id == id) return _slots[i];
        return null;
    }

    private PointerSlot? Allocate(int id)
    {
        for (int i = 1; i < MaxPointers; i++)
        {
            var slot = _slots[i];
            if (slot.InUse) continue;
            slot.ClearPress();
            slot.InUse = true;
            slot.Id = id;
            slot.Hovered = null;
            slot.OverUi = false;
            return slot;
        }
        return null;
    }

    private void RebuildClaimed()
    {
        _claimed.Clear();
        for (int i = 0; i < MaxPointers; i++)
            if (_slots[i].InUse && IsClaimed(_slots[i])) _claimed.Add(_slots[i].Id);
    }

    // ---- wheel -------------------------------------------------------------------------------------
    private void DispatchWheel()
    {
        float wheel = World.Input.WheelDelta;
        if (wheel == 0f) return;
        for (var o = HitTest(_slots[0].Position); o != null; o = o.Parent)
        {
            var scroll = o.GetComponent<UiScrollView>();
            if (scroll == null || !scroll.isActiveAndEnabled) continue;
            scroll.Wheel(wheel);
            return;
        }
    }

    // ---- hotkeys -----------------------------------------------------------------------------------
    private void DispatchHotkeys()
    {
        Array.Clear(_keyTaken);
        Array.Clear(_padTaken);
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            if (i >= _ordered.Count) continue; // a handler laid out again
            var r = _ordered[i];
            if (r.IsDestroyed || !r.Object.ActiveInHierarchy) continue;
            var components = r.Object.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is UiButton b && b.isActiveAndEnabled) Hotkey(b, r);
        }
    }

    private void Hotkey(UiButton b, UiRect r)
    {
        var input = World.Input;
        if (b.HeldByHotkey)
        {
            bool held = b.HeldKey != Key.None ? input.GetKey(b.HeldKey) : input.GetButton(b.HeldPad);
            if (held) return;
            b.HeldKey = Key.None;
            b.HeldPad = GamepadButton.Count;
            var up = HotkeyEvent(r);
            Send(b.Object, PointerEventKind.Up, up);
            if (b.IsInteractable && b.Object.ActiveInHierarchy) Send(b.Object, PointerEventKind.Click, up);
            return;
        }
        if ((b.hotkeys.Count == 0 && b.padButtons.Count == 0 && b.actions.Count == 0) || !b.IsInteractable) return;

        var bindings = input.Bindings;
        for (int i = 0; i < b.hotkeys.Count; i++)
            if (TryHotkeyPress(b, r, b.hotkeys[i], out bool stop) || stop) return;
        for (int i = 0; i < b.actions.Count; i++)
            if (TryHotkeyPress(b, r, bindings.KeyOf(b.actions[i]), out bool stop) || stop) return;
        for (int i = 0; i < b.padButtons.Count; i++)
            if (TryPadPress(b, r, b.padButtons[i], out bool stop) || stop) return;
        for (int i = 0; i < b.actions.Count; i++)
            if (TryPadPress(b, r, bindings.ButtonOf(b.actions[i]), out bool stop) || stop) return;
    }

    // A key that went down this frame presses the button when nothing covers it; a covered button stops looking.
    private bool TryHotkeyPress(UiButton b, UiRect r, Key key, out bool stop)
    {
        stop = false;
        if (key <= Key.None || key >= Key.Count || _keyTaken[(int)key] || !World.Input.GetKeyDown(key)) return false;
        if (!IsUncovered(r))
        {
            stop = true;
            return false;
        }
        _keyTaken[(int)key] = true;
        b.HeldKey = key;
        Send(b.Object, PointerEventKind.Down, HotkeyEvent(r));
        return true;
    }

    private bool TryPadPress(UiButton b, UiRect r, GamepadButton pad, out bool stop)
    {
        stop = false;
        if (pad < 0 || pad >= GamepadButton.Count || _padTaken[(int)pad] || !World.Input.GetButtonDown(pad)) return false;
        if (!IsUncovered(r))
        {
            stop = true;
            return false;
        }
        _padTaken[(int)pad] = true;
        b.HeldPad = pad;
        Send(b.Object, PointerEventKind.Down, HotkeyEvent(r));
        return true;
    }

    private static PointerEventData HotkeyEvent(UiRect r)
    {
        Vector2 c = r.ScreenCenter;
        return new PointerEventData(HotkeyPointerId, c, Vector2.Zero, c);
    }

    /// <summary>Nothing drawn above the button (other than its own children) takes the pointer at its centre.</summary>
    private bool IsUncovered(UiRect r)
    {
        var hit = HitTest(r.ScreenCenter);
        if (hit == null || IsSelfOrAncestor(r.Object, hit)) return true;
        var hitRect = hit.GetComponent<UiRect>();
        return hitRect != null && hitRect.DrawIndex < r.DrawIndex;
    }

    // ---- handler plumbing --------------------------------------------------------------------------
    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == candidate) return true;
        return false;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed;

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDown,
        PointerEventKind.Up => c is IPointerUp,
        PointerEventKind.Enter => c is IPointerEnter,
        PointerEventKind.Exit => c is IPointerExit,
        PointerEventKind.Click => c is IPointerClick,
        _ => c is IPointerDrag,
    };

    /// <summary>The object itself or its nearest ancestor with a live handler of that kind.</summary>
    private static SceneObject? FindHandler(SceneObject? o, PointerEventKind kind)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            var components = x.Components;
            for (int i = 0; i < components.Count; i++)
                if (Handles(components[i], kind) && IsLive(components[i])) return x;
        }
        return null;
    }

    internal void SendPointer(SceneObject o, PointerEventKind kind, PointerEventData e)
    {
        if (!o.IsDestroyed) Send(o, kind, e);
    }

    /// <summary>Sends the event to every live handler of that kind on the object.</summary>
    private void Send(SceneObject o, PointerEventKind kind, PointerEventData e)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!Handles(c, kind) || !IsLive(c)) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDown)c).OnPointerDown(e); break;
                    case PointerEventKind.Up: ((IPointerUp)c).OnPointerUp(e); break;
                    case PointerEventKind.Enter: ((IPointerEnter)c).OnPointerEnter(e); break;
                    case PointerEventKind.Exit: ((IPointerExit)c).OnPointerExit(e); break;
                    case PointerEventKind.Click: ((IPointerClick)c).OnPointerClick(e); break;
                    default: ((IPointerDrag)c).OnDrag(e); break;
                }
            }
            catch (Exception ex)
            {
                World.Log.Write(c.GetType().Name + " pointer " + kind + " on \"" + o.Name + "\" failed: " + ex);
            }
        }
    }
}
