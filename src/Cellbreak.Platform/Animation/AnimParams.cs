using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation;

/// <summary>
/// The named parameters of a character's animation controller: bools, floats, integers and triggers,
/// plus the playback speed. A name never set reads false or 0. A trigger stays set until a transition
/// that tests it is taken or it is reset. Switching the component off freezes the animation.
/// </summary>
public sealed class AnimParams : Behaviour
{
    // Sized for a character's controller as it is made, so the first values set in play allocate nothing.
    private readonly Dictionary<string, bool> _bools = new(16, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(8, StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(4, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(8, StringComparer.Ordinal);

    /// <summary>Playback speed of the whole controller (1 normal; never below 0).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }
    private float _speed = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Every float set so far (the renderer reads blend values through <see cref="GetFloat"/>; this is for tools).</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;
}
