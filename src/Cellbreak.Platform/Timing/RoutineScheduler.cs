/*
 * Drives coroutine bodies and delayed callbacks from one Tick per frame, using pooled slots so
 * that starting them seldom allocates. A slot moves from a free stack to an active list when work
 * starts, and goes back when Tick sweeps the list. Stopping or cancelling only marks a slot as
 * over, so lists keep their order while user code runs inside Tick. GameTime must have begun a new
 * frame before Tick, because a routine resumes only once the frame count has passed its last run.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Timing;

/// <summary>
/// Runs timed routines and delayed calls on the world's time. A routine's body runs at once up to its
/// first wait, then resumes once a frame (after the per-frame callbacks) when its wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly GameLog _log;
    /// <summary>
    /// Also holds stopped routines until Tick sweeps them out, so an entry here need not be
    /// running.
    /// </summary>
    private readonly List<RoutineSlot> _routines = new(64);
    private readonly Stack<RoutineSlot> _freeRoutines = new(64);
    private readonly List<DelayedCallSlot> _calls = new(32);
    private readonly Stack<DelayedCallSlot> _freeCalls = new(32); // sized as the calls: the first ending call allocates nothing

    /// <summary>Slots made with the world, so the delayed calls a level's guards and clocks make in play take pooled ones.</summary>
    private const int PooledCalls = 32;

    /// <summary>Routine slots made with the world, so the routines started in play (cameras, locks, hits) take pooled ones.</summary>
    private const int PooledRoutines = 64;

    public RoutineScheduler(GameTime time, GameLog log)
    {
        _time = time;
        _log = log;
        for (int i = 0; i < PooledCalls; i++) _freeCalls.Push(new DelayedCallSlot());
        for (int i = 0; i < PooledRoutines; i++) _freeRoutines.Push(new RoutineSlot());
    }

    /// <summary>
    /// Counted rather than read from the list's size, because slots stopped since the last sweep
    /// are still in the list.
    /// </summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) n++;
            return n;
        }
    }

    public TimedRoutine Start(Behaviour? owner, IEnumerator<Wait> body)
    {
        var routine = _freeRoutines.Count > 0 ? _freeRoutines.Pop() : new RoutineSlot();
        routine.Owner = owner;
        routine.Body = body;
        // Marks this frame as already used, so a Tick later in the same frame does not resume the
        // body a second time.
        routine.LastRunFrame = _time.frameCount;
        _routines.Add(routine);
        // Made before the body runs, so the handle carries the generation of this use; if the body
        // ends in its first step, the handle simply reports nothing running.
        var handle = new TimedRoutine(routine);
        Advance(routine);
        return handle;
    }

    public TimedRoutine? StartByName(Behaviour owner, string methodName)
    {
        if (!MessageTable.For(owner.GetType()).TryGet(methodName, out var method)) return null;
        // The method is invoked to obtain its body; a result that is not a routine body gives
        // null, as an unknown name does.
        return MessageTable.Invoke(method, owner, null) is IEnumerator<Wait> body ? Start(owner, body) : null;
    }

    public void StopAll(Behaviour owner)
    {
        // Slots are emptied but not removed, which lets a routine or callback call this while Tick
        // is walking the list.
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    public DelayedCall Delay(Behaviour? owner, Action action, float delay, float repeat, bool realTime)
    {
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCallSlot();
        call.Owner = owner;
        call.Action = action;
        call.Method = null;
        call.Repeat = repeat;
        call.RealTime = realTime;
        call.DueAt = Now(realTime) + delay;
        _calls.Add(call);
        return new DelayedCall(call);
    }

    public void DelayByName(Behaviour owner, string methodName, float delay)
    {
        // The name is looked up now rather than when the call falls due; an unknown name schedules
        // nothing.
        if (!MessageTable.For(owner.GetType()).TryGet(methodName, out var method)) return;
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCallSlot();
        call.Owner = owner;
        call.Action = null;
        call.Method = method;
        call.Repeat = 0f;
        call.RealTime = false;
        call.DueAt = _time.time + delay;
        _calls.Add(call);
    }

    public void CancelCalls(Behaviour owner)
    {
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner) _calls[i].Cancel();
    }

    /// <summary>Forgets everything owned by a removed behaviour.</summary>
    internal void OwnerRemoved(Behaviour owner)
    {
        StopAll(owner);
        CancelCalls(owner);
    }

    /// <summary>Step 7 of the frame: resume due routines, fire due calls.</summary>
    public void Tick()
    {
        int count = _routines.Count; // routines started while ticking wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Body == null || r.LastRunFrame >= _time.frameCount) continue;
            if (!IsDue(r)) continue;
            r.LastRunFrame = _time.frameCount;
            Advance(r);
        }
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].IsRunning) continue;
            _routines[i].Recycle();
            _freeRoutines.Push(_routines[i]);
            _routines.RemoveAt(i);
        }

        // Taken after the routines ran, so a zero-delay call made by a routine can fire in this
        // Tick, while one made by another delayed call waits for the next.
        int callCount = _calls.Count;
        for (int i = 0; i < callCount; i++)
        {
            var c = _calls[i];
            if (!c.IsPending) continue;
            if (c.Owner != null && c.Owner.IsDestroyed) { c.Cancel(); continue; }
            // The small tolerance keeps rounding in the summed time from holding a call back one
            // more frame.
            if (Now(c.RealTime) + 1e-9 < c.DueAt) continue;
            // Read out first, because a one-shot call is cancelled before its action runs.
            var action = c.Action;
            var method = c.Method;
            var owner = c.Owner;
            // Steps from the previous due time, not from now, so repeats do not drift. It fires at
            // most once per Tick: due at 1.0 with repeat 0.5 and ticked at 1.7, it fires once,
            // becomes due at 1.5 and fires again next Tick. Rescheduling before the action also
            // keeps a repeating call going when its action throws.
            if (c.Repeat > 0f) c.DueAt += c.Repeat;
            else c.Cancel();
            try
            {
                if (action != null) action();
                else if (method != null && owner != null) MessageTable.Invoke(method, owner, null);
            }
            catch (Exception e)
            {
                _log.Write("Delayed call failed: " + e);
            }
        }
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].IsPending) continue;
            _calls[i].Recycle();
            _freeCalls.Push(_calls[i]);
            _calls.RemoveAt(i);
        }
    }

    private double Now(bool realTime) => realTime ? _time.realtimeSinceStartup : _time.time;

    private bool IsDue(RoutineSlot r)
    {
        switch (r.Current.What)
        {
            case Wait.Kind.NextFrame: return true;
            case Wait.Kind.GameSeconds: return _time.time + 1e-9 >= r.WakeAt;
            case Wait.Kind.RealSeconds: return _time.realtimeSinceStartup + 1e-9 >= r.WakeAt;
            // The condition is evaluated here each time the routine is checked; a missing one
            // counts as met.
            case Wait.Kind.Until: return r.Current.Condition == null || r.Current.Condition();
            default: return true;
        }
    }

    private void Advance(RoutineSlot r)
    {
        // Kept in a local because the body may stop its own routine during MoveNext, which clears
        // the slot's Body.
        var body = r.Body;
        if (body == null) return;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e)
        {
            _log.Write("Routine failed: " + e);
            more = false;
        }
        // If the slot no longer holds this body, its yielded wait is ignored and the slot is left
        // alone; a body that ended or threw is stopped here.
        if (!more || r.Body != body)
        {
            if (r.Body == body) r.Stop();
            return;
        }
        r.Current = body.Current;
        // Counted from the time of this resume: a 0.5 s wait yielded at 2.0 wakes at 2.5.
        if (r.Current.What == Wait.Kind.GameSeconds) r.WakeAt = _time.time + r.Current.Seconds;
        else if (r.Current.What == Wait.Kind.RealSeconds) r.WakeAt = _time.realtimeSinceStartup + r.Current.Seconds;
    }

    internal void Clear()
    {
        // Recycling raises each slot's generation, so handles from before the clear go stale.
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].Recycle();
            _freeRoutines.Push(_routines[i]);
        }
        _routines.Clear();
        for (int i = 0; i < _calls.Count; i++) _calls[i].Recycle();
        _calls.Clear();
    }
}
