namespace Cellbreak.Platform.Animation;

/// <summary>
/// Moves a clip's play time forward and fires the events it passes, each exactly once per pass.
/// Time is counted from the start of playback (a looping clip's time grows past its length: pass k
/// covers k·length to (k+1)·length). An advance covers the half-open span (from, to]; the very first
/// advance of a playback also includes the start, so events at 0 fire once.
/// </summary>
internal static class ClipTimeline
{
    /// <summary>More passes than this in one frame (a tiny clip at a huge speed) skip their events.</summary>
    private const int MaxPassesPerAdvance = 32;

    /// <summary>Returns the new time; stops early when the sink reports that playback changed.</summary>
    public static double Advance(AnimClip clip, double from, double delta, bool includeStart, IAnimEventSink sink)
    {
        if (!(delta > 0)) return from;
        double length = clip.Length;
        double to = from + delta;
        if (!clip.Loop)
        {
            if (to > length) to = length;
            if (to <= from && !includeStart) return from;
            FireSpan(clip, 0, from, to, includeStart, sink);
            return to;
        }

        long firstPass = (long)Math.Floor(from / length);
        long lastPass = (long)Math.Floor(to / length);
        if (lastPass - firstPass > MaxPassesPerAdvance) firstPass = lastPass - MaxPassesPerAdvance;
        for (long k = firstPass; k <= lastPass; k++)
            if (!FireSpan(clip, k * length, from, to, includeStart, sink)) break;
        return to;
    }

    private static bool FireSpan(AnimClip clip, double passStart, double from, double to, bool includeStart, IAnimEventSink sink)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            double at = passStart + events[i].Time;
            if (at > to) break;
            bool after = includeStart ? at >= from : at > from;
            if (!after) continue;
            if (!sink.Deliver(events[i].Name)) return false;
        }
        return true;
    }
}
