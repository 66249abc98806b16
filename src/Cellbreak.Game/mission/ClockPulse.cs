using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Mission;

/// <summary>
/// The level clock's alarm look: while pulsing, the clock label turns red and beats twice a second, so the last
/// seconds are seen at a glance; stopped, it takes back the colour and size it had.
/// </summary>
public sealed class ClockPulse : Behaviour
{
    public const float BeatsPerSecond = 2f;
    public const float Swell = 0.18f;

    public static readonly Color AlarmRed = new(1f, 0.22f, 0.18f);
    public static readonly Color AlarmBright = new(1f, 0.7f, 0.6f);

    public UiLabel? Label;

    private Color _restColor;
    private float _restSize;
    private float _phase;

    /// <summary>The clock is pulsing.</summary>
    public bool Pulsing { get; private set; }

    public void SetPulsing(bool on)
    {
        if (Label == null || on == Pulsing) return;
        Pulsing = on;
        if (on)
        {
            _restColor = Label.color;
            _restSize = Label.fontSize;
            _phase = 0f;
        }
        else
        {
            Label.color = _restColor;
            Label.fontSize = _restSize;
        }
    }

    protected override void Update()
    {
        if (!Pulsing || Label == null) return;
        // Real time: the beat goes on behind a paused or finished level's view.
        _phase = (_phase + Time.unscaledDeltaTime * BeatsPerSecond) % 1f;
        float beat = _phase < 0.5f ? _phase * 2f : (1f - _phase) * 2f;
        Label.color = Color.Lerp(AlarmRed, AlarmBright, beat * 0.5f);
        Label.fontSize = _restSize * (1f + Swell * beat);
    }
}
