using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Tweens;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell.Gifts;

/// <summary>
/// The rain of lucky bags on the rain view, on real time: while time is left a bag from "UI/Btn/FDBtn" starts
/// every <see cref="createSpeed"/> s at the next start point, at a random scale, and falls straight or slanted
/// to its end over a random 1 to 4 s; a tapped bag counts for the panel and goes. A countdown of
/// <see cref="time"/> seconds ends the rain. Space or gamepad A taps the lowest bag.
/// </summary>
public sealed class RainAnime : Behaviour
{
    public const string BagTemplate = "UI/Btn/FDBtn";

    public List<Vector2> downPostions = new();
    public List<Vector2> italicPostions = new();
    public UiLabel? timeText;
    public float minDownSpeed = 1f;
    public float maxDownSpeed = 4f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;

    /// <summary>Height where a fall ends.</summary>
    public float DownLine = -420f;

    /// <summary>How far sideways a slanted fall drifts over its whole height.</summary>
    public float DidLine = 1400f;

    /// <summary>Straight falls (true) or slanted ones.</summary>
    public bool DownType = true;

    /// <summary>The live bags, oldest first.</summary>
    public List<SceneObject> buttons = new();

    public FDYPanel? panel;

    private float _createClock;
    private float _secondClock;
    private bool _over;

    protected override void OnEnable()
    {
        ShowTime();
    }

    protected override void Update()
    {
        if (_over) return;
        float dt = Time.unscaledDeltaTime;
        _secondClock += dt;
        while (_secondClock >= 1f && time > 0)
        {
            _secondClock -= 1f;
            time--;
            ShowTime();
        }
        if (time <= 0)
        {
            End();
            return;
        }
        _createClock -= dt;
        if (_createClock <= 0f)
        {
            _createClock += createSpeed;
            CreateBag();
        }
        var input = World.Input;
        if ((input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A)) && buttons.Count > 0) Tap(buttons[0]);
    }

    private void ShowTime()
    {
        if (timeText != null) timeText.text = time.ToString(CultureInfo.InvariantCulture);
    }

    private void CreateBag()
    {
        var starts = DownType ? downPostions : italicPostions;
        if (starts.Count == 0) return;
        if (index >= starts.Count) index = 0;
        Vector2 start = starts[index];
        index = (index + 1) % starts.Count;

        var bag = World.InstantiateUnder(BagTemplate, gameObject);
        float scale = 0.8f + (float)World.Random.NextDouble() * 0.4f;
        bag.LocalScale = new Vector3(scale, scale, 1f);
        bag.LocalPosition = new Vector3(start.X, start.Y, 0f);
        float drift = DownType ? 0f : -DidLine * 0.25f;
        var end = new Vector3(start.X + drift, DownLine, 0f);
        float seconds = minDownSpeed + (float)World.Random.NextDouble() * (maxDownSpeed - minDownSpeed);
        bag.LocalMoveTo(end, seconds).SetEase(EaseKind.Linear).SetRealTime().OnComplete(() => Remove(bag));
        var catcher = bag.GetComponent<RainBag>();
        if (catcher != null) catcher.tapped = () => Tap(bag);
        buttons.Add(bag);
    }

    /// <summary>Catches a bag (a click on it, or Space / A on the lowest).</summary>
    private void Tap(SceneObject bag)
    {
        if (_over || bag.IsDestroyed) return;
        Remove(bag);
        panel?.OnBtnClick();
    }

    private void Remove(SceneObject bag)
    {
        buttons.Remove(bag);
        if (!bag.IsDestroyed)
        {
            bag.KillTweens();
            World.Destroy(bag);
        }
    }

    /// <summary>Removes every live bag.</summary>
    public void Clear()
    {
        for (int i = buttons.Count - 1; i >= 0; i--) Remove(buttons[i]);
    }

    /// <summary>Stops the rain: no more bags, none left.</summary>
    public void Stop()
    {
        _over = true;
        Clear();
    }

    private void End()
    {
        World.Log.Write("红包雨结束");
        Stop();
        if (panel != null && UIManager.GetPanel<FDYPanel>() == panel) UIManager.HidePanel<FDYPanel>();
    }
}
