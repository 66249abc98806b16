namespace Cellbreak.Platform.Animation;

/// <summary>
/// A clip as scene data: a name the renderer poses by, a length in seconds, whether it loops, and its
/// named events in time order. Clips are shared definitions; playback state lives in the players.
/// </summary>
public sealed class AnimClip
{
    private readonly List<AnimEvent> _events = new(2);

    public AnimClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimEvent> Events => _events;

    /// <summary>Adds an event at a time within the clip (clamped to 0..length); returns the clip for chaining.</summary>
    public AnimClip AddEvent(float time, string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) throw new ArgumentException("An event needs a name.", nameof(eventName));
        float t = Math.Clamp(time, 0f, Length);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > t) at--; // stable: equal times keep the order they were added in
        _events.Insert(at, new AnimEvent(t, eventName));
        return this;
    }

    public override string ToString() => Name;
}
