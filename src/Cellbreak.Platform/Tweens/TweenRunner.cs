using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Tweens;

/// <summary>
/// Advances every tween at step 7 of the frame (after routines and delayed calls): game-time tweens by
/// the scaled frame time, real-time ones by the unscaled frame time. Finished tweens go back to a pool,
/// so a panel's pop-in allocates nothing after the first one. <see cref="Tick"/> can also be driven by
/// hand with any clock.
/// </summary>
public sealed class TweenRunner : WorldSystem
{
    private readonly List<Tween> _active = new(64);
    private readonly Stack<Tween> _free = new(64);
    private int _tick;

    /// <summary>The world's runner, added on first use.</summary>
    public static TweenRunner Of(World world) => world.GetSystem<TweenRunner>() ?? world.AddSystem(new TweenRunner());

    /// <summary>Tweens waiting, delaying or running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].IsActive) n++;
            return n;
        }
    }

    public override void OnAfterRoutines() => Tick(World.Time.deltaTime, World.Time.unscaledDeltaTime);

    /// <summary>Advances every tween once; tweens made during the tick start moving on the next one.</summary>
    public void Tick(float gameDelta, float realDelta)
    {
        int tick = ++_tick;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.Phase == TweenPhase.Done || t.Phase == TweenPhase.Waiting || t.LastTick == tick) continue;
            try
            {
                t.Advance(t.RealTime ? realDelta : gameDelta, tick);
            }
            catch (Exception e)
            {
                World.Log.Write("Tween stopped after a failure: " + e);
                t.Kill(false);
            }
        }
        Compact();
    }

    /// <summary>Kills every tween whose target (object, component or <see cref="Tween.SetTarget"/> value) is this one; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive) continue;
            if (!ReferenceEquals(t.Object, target) && !ReferenceEquals(t.Target, target) && !ReferenceEquals(t.Custom, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Kill(complete);
    }

    // ---- making tweens -----------------------------------------------------------------------------
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        var t = Rent(TweenProperty.Float, null, duration);
        t.FloatSetter = setter ?? throw new ArgumentNullException(nameof(setter));
        t.StartValue = new Vector4(from, 0f, 0f, 0f);
        t.EndValue = new Vector4(to, 0f, 0f, 0f);
        t.FromGiven = true;
        return t;
    }

    public Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        var t = Rent(TweenProperty.Vector, null, duration);
        t.VectorSetter = setter ?? throw new ArgumentNullException(nameof(setter));
        t.StartValue = Tween.V4(from);
        t.EndValue = Tween.V4(to);
        t.FromGiven = true;
        return t;
    }

    /// <summary>A one-number channel (alpha, fill) of a target, from its value at the start.</summary>
    public Tween To(ITweenTarget target, int channel, float to, float duration) =>
        To(target, channel, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(ITweenTarget target, int channel, Vector4 to, float duration)
    {
        var t = Rent(TweenProperty.Custom, null, duration);
        t.Custom = target ?? throw new ArgumentNullException(nameof(target));
        t.Channel = channel;
        t.EndValue = to;
        return t;
    }

    internal Tween ToVector(TweenProperty property, SceneObject target, Vector3 to, float duration, bool relative = false)
    {
        var t = Rent(property, target, duration);
        t.EndValue = Tween.V4(to);
        t.Relative = relative;
        return t;
    }

    internal Tween ToRotation(TweenProperty property, SceneObject target, Quaternion to, float duration)
    {
        var t = Rent(property, target, duration);
        t.ToRotation = to;
        return t;
    }

    private Tween Rent(TweenProperty property, SceneObject? target, float duration)
    {
        var t = _free.Count > 0 ? _free.Pop() : new Tween();
        t.Clear();
        t.Runner = this;
        t.Property = property;
        t.Object = target;
        t.Duration = Math.Max(0f, duration);
        t.Phase = TweenPhase.Running;
        t.LastTick = 0;
        _active.Add(t);
        return t;
    }

    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsActive)
            {
                _active[keep++] = t;
                continue;
            }
            t.Clear();
            _free.Push(t);
        }
        _active.RemoveRange(keep, _active.Count - keep);
    }
}
