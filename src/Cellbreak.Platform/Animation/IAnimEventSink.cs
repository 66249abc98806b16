namespace Cellbreak.Platform.Animation;

/// <summary>Whoever plays a clip and delivers its events.</summary>
internal interface IAnimEventSink
{
    /// <summary>Delivers one event; returns false when playback changed under it and the rest must not fire.</summary>
    bool Deliver(string eventName);
}
