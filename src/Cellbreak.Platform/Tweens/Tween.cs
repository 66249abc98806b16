using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Tweens;

/// <summary>
/// One animated value: from where the target is when the tween starts (after its delay) to an end value,
/// over a duration, along an ease (<see cref="EaseKind.OutQuad"/> unless set), on game time unless
/// <see cref="SetRealTime"/>. Tweens come from a pool: make them through <see cref="TweenExtensions"/> or
/// the factories below, configure them in the same statement, and keep a <see cref="Handle"/> rather than
/// the tween if you need to stop it later. <see cref="Then"/> queues a tween to start when this one ends;
/// the tweens so chained form a sequence that runs on one clock and is killed as a whole.
/// A tween whose target object is removed stops silently (no completion callback).
/// </summary>
public sealed class Tween
{
    internal TweenRunner Runner = null!;
    internal int Version;
    internal TweenPhase Phase;
    internal TweenProperty Property;
    internal SceneObject? Object;
    internal object? Target;
    internal Action<float>? FloatSetter;
    internal Action<Vector3>? VectorSetter;
    internal ITweenTarget? Custom;
    internal int Channel;
    internal Vector4 StartValue;
    internal Vector4 EndValue;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    internal bool FromGiven;
    internal bool Relative;
    internal bool Captured;
    internal float Duration;
    internal float Delay;
    internal float Elapsed;
    internal int Loops;
    internal int LoopIndex;
    internal LoopKind LoopType;
    internal EaseKind EaseCurve;
    internal bool RealTime;
    internal Action? Completed;
    internal Tween? Next;
    internal Tween? Previous;
    internal int LastTick;

    internal Tween() { }

    /// <summary>Whether it (or the sequence it belongs to) still has work to do.</summary>
    public bool IsActive => Phase != TweenPhase.Done;

    public float DurationSeconds => Duration;
    public EaseKind CurrentEase => EaseCurve;
    public bool IsRealTime => RealTime;

    /// <summary>A reference that stays safe after the tween has finished and been reused.</summary>
    public TweenHandle Handle => new(this);

    // ---- configuration ---------------------------------------------------------------------------
    public Tween SetEase(EaseKind ease)
    {
        EaseCurve = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before it starts and reads its start value.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (Phase == TweenPhase.Running && !Captured && Elapsed == 0f && Delay > 0f) Phase = TweenPhase.Delaying;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: without end); yoyo passes alternate direction.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = kind;
        return this;
    }

    /// <summary>Runs on real time, through pauses (time scale 0); applies to the whole sequence.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        for (var t = Head; t != null; t = t.Next) t.RealTime = realTime;
        return this;
    }

    /// <summary>Same as <see cref="SetRealTime"/>: true ignores the time scale.</summary>
    public Tween SetUpdate(bool unscaled) => SetRealTime(unscaled);

    /// <summary>Called once when the last pass ends (never for endless loops unless killed with completion).</summary>
    public Tween OnComplete(Action? callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>What <see cref="TweenRunner.Kill(object, bool)"/> matches; a removed object or component stops the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Queues <paramref name="next"/> to start when this sequence's last tween ends; returns it, so chains read in order.</summary>
    public Tween Then(Tween next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next.Runner != Runner) throw new ArgumentException("Tweens of one sequence belong to one world.", nameof(next));
        for (var t = Head; t != null; t = t.Next)
            if (t == next) throw new ArgumentException("A tween cannot follow itself.", nameof(next));
        if (next.Previous != null || next.Next != null) throw new ArgumentException("That tween is already part of a sequence.", nameof(next));

        var tail = this;
        while (tail.Next != null) tail = tail.Next;
        next.RealTime = RealTime;
        next.Elapsed = 0f;
        next.LoopIndex = 0;
        next.Captured = false;
        if (tail.Phase == TweenPhase.Done)
        {
            next.Phase = next.Delay > 0f ? TweenPhase.Delaying : TweenPhase.Running;
            return next;
        }
        tail.Next = next;
        next.Previous = tail;
        next.Phase = TweenPhase.Waiting;
        return next;
    }

    /// <summary>Stops the whole sequence now; with <paramref name="complete"/> every remaining tween first lands on its end value and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (Phase == TweenPhase.Done) return;
        var t = Head;
        while (t != null)
        {
            var next = t.Next;
            if (t.Phase != TweenPhase.Done)
            {
                if (complete && t.IsTargetAlive)
                {
                    Capture(t);
                    t.Apply(t.FinalProgress());
                    t.Phase = TweenPhase.Done;
                    t.CallCompleted();
                }
                else t.Phase = TweenPhase.Done;
            }
            t.Unlink();
            t = next;
        }
    }

    // ---- running ---------------------------------------------------------------------------------
    internal Tween Head
    {
        get
        {
            var t = this;
            while (t.Previous != null) t = t.Previous;
            return t;
        }
    }

    internal bool IsTargetAlive
    {
        get
        {
            if (Object != null && Object.IsDestroyed) return false;
            if (Target is SceneObject o && o.IsDestroyed) return false;
            if (Target is Component c && c.IsDestroyed) return false;
            if (Custom != null && !Custom.IsTweenTargetAlive) return false;
            return true;
        }
    }

    /// <summary>Moves on by <paramref name="dt"/> seconds of its clock; a finished tween hands the surplus to the next one.</summary>
    internal void Advance(float dt, int tick)
    {
        LastTick = tick;
        if (Phase == TweenPhase.Done || Phase == TweenPhase.Waiting) return;
        if (!IsTargetAlive)
        {
            Kill(false);
            return;
        }
        float left = dt;
        if (Phase == TweenPhase.Delaying)
        {
            Elapsed += left;
            if (Elapsed < Delay) return;
            left = Elapsed - Delay;
            Elapsed = 0f;
            Phase = TweenPhase.Running;
        }
        Capture(this);
        Elapsed += left;
        if (Duration <= 0f)
        {
            Finish(Elapsed, tick);
            return;
        }
        while (Elapsed >= Duration)
        {
            bool more = Loops < 0 || LoopIndex + 1 < Loops;
            if (!more)
            {
                Finish(Elapsed - Duration, tick);
                return;
            }
            Elapsed -= Duration;
            LoopIndex++;
        }
        Apply(Progress(Elapsed / Duration, LoopIndex));
    }

    private void Finish(float surplus, int tick)
    {
        Apply(FinalProgress());
        Phase = TweenPhase.Done;
        var next = Next;
        Unlink();
        CallCompleted();
        if (next == null || next.Phase != TweenPhase.Waiting) return;
        next.Phase = next.Delay > 0f ? TweenPhase.Delaying : TweenPhase.Running;
        next.Advance(surplus, tick);
    }

    private void Unlink()
    {
        if (Next != null && Next.Previous == this) Next.Previous = null;
        if (Previous != null && Previous.Next == this) Previous.Next = null;
        Next = null;
        Previous = null;
    }

    private void CallCompleted()
    {
        var callback = Completed;
        Completed = null;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Runner.World.Log.Write("Tween completion failed: " + e); }
    }

    private float Progress(float fraction, int loopIndex)
    {
        if (LoopType == LoopKind.Yoyo && (loopIndex & 1) == 1) fraction = 1f - fraction;
        return Ease.Evaluate(EaseCurve, fraction);
    }

    /// <summary>Where the last pass ends: the end value, or the start after an even number of yoyo passes.</summary>
    private float FinalProgress() => LoopType == LoopKind.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;

    private static void Capture(Tween t)
    {
        if (t.Captured) return;
        t.Captured = true;
        if (t.FromGiven) return;
        var o = t.Object;
        switch (t.Property)
        {
            case TweenProperty.Position: t.StartValue = V4(o!.Position); break;
            case TweenProperty.LocalPosition: t.StartValue = V4(o!.LocalPosition); break;
            case TweenProperty.LocalScale: t.StartValue = V4(o!.LocalScale); break;
            case TweenProperty.Rotation: t.FromRotation = o!.Rotation; break;
            case TweenProperty.LocalRotation: t.FromRotation = o!.LocalRotation; break;
            case TweenProperty.LocalEuler:
            {
                var from = o!.LocalEulerAngles;
                t.StartValue = V4(from);
                if (t.Relative) t.EndValue = V4(from + V3(t.EndValue));
                else t.EndValue = V4(from + new Vector3(
                    Rotations.DeltaAngle(from.X, t.EndValue.X), Rotations.DeltaAngle(from.Y, t.EndValue.Y), Rotations.DeltaAngle(from.Z, t.EndValue.Z)));
                break;
            }
            case TweenProperty.LocalYaw:
            {
                var from = o!.LocalEulerAngles;
                t.StartValue = V4(from);
                t.EndValue = V4(new Vector3(from.X, from.Y + Rotations.DeltaAngle(from.Y, t.EndValue.Y), from.Z));
                break;
            }
            case TweenProperty.Custom: t.StartValue = t.Custom!.GetTweenValue(t.Channel); break;
        }
    }

    private void Apply(float e)
    {
        switch (Property)
        {
            case TweenProperty.Position: Object!.Position = V3(Lerp(e)); break;
            case TweenProperty.LocalPosition: Object!.LocalPosition = V3(Lerp(e)); break;
            case TweenProperty.LocalScale: Object!.LocalScale = V3(Lerp(e)); break;
            case TweenProperty.Rotation: Object!.Rotation = Quaternion.Normalize(Quaternion.Slerp(FromRotation, ToRotation, e)); break;
            case TweenProperty.LocalRotation: Object!.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(FromRotation, ToRotation, e)); break;
            case TweenProperty.LocalEuler:
            case TweenProperty.LocalYaw: Object!.LocalRotation = Rotations.Euler(V3(Lerp(e))); break;
            case TweenProperty.Float: FloatSetter!(StartValue.X + (EndValue.X - StartValue.X) * e); break;
            case TweenProperty.Vector: VectorSetter!(V3(Lerp(e))); break;
            case TweenProperty.Custom: Custom!.SetTweenValue(Channel, Lerp(e)); break;
        }
    }

    private Vector4 Lerp(float e) => StartValue + (EndValue - StartValue) * e;
    internal static Vector4 V4(Vector3 v) => new(v, 0f);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Back to a blank tween for the pool; any handle to the old use goes stale.</summary>
    internal void Clear()
    {
        Version++;
        Phase = TweenPhase.Done;
        Property = TweenProperty.None;
        Object = null;
        Target = null;
        FloatSetter = null;
        VectorSetter = null;
        Custom = null;
        Channel = 0;
        StartValue = EndValue = default;
        FromRotation = ToRotation = Quaternion.Identity;
        FromGiven = Relative = Captured = false;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        LoopIndex = 0;
        LoopType = LoopKind.Restart;
        EaseCurve = EaseKind.OutQuad;
        RealTime = false;
        Completed = null;
        Next = Previous = null;
    }
}
