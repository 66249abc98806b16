using System.Collections.Concurrent;
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Scenes;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Core;

/// <summary>
/// The running game: its objects, behaviours, systems, time, routines, input, store and scenes, and the
/// frame that drives them. One frame, in order:
/// 1 queued replies delivered; 2 a requested scene load; 3 input polled, UI dispatched;
/// 4 behaviours that became active start; 5 fixed steps (fixed callbacks, then physics);
/// 6 per-frame callbacks; 7 routines, delayed calls, tweens; 8 after-frame callbacks;
/// 9 due removals. The host draws after <see cref="Frame"/> returns.
/// Objects and behaviours created during a frame are buffered and join at step 4 of the next frame.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new(256);
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Behaviour> _fixed = new(64);
    private readonly List<Behaviour> _update = new(128);
    private readonly List<Behaviour> _late = new(32);
    private readonly List<WorldSystem> _systems = new(16);
    private readonly List<Behaviour> _buildBatch = new(128);
    private readonly List<SceneObject> _removals = new(32);
    private readonly List<Component> _componentRemovals = new(8);
    private readonly List<(SceneObject Target, double DueAt)> _delayedRemovals = new(32);
    private readonly ConcurrentQueue<Action> _betweenFrames = new();
    private int _buildDepth;
    private bool _behaviourListsDirty;
    private long _placeChanges;

    public World(PrefsStore prefs, IClock clock, GameLog? log = null)
    {
        Prefs = prefs;
        Clock = clock;
        Log = log ?? new GameLog();
        Time = new GameTime();
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneLoader(this);
        Input = new InputState();
        Resources = new ResourceRegistry();
        App = new ApplicationServices();
    }

    /// <summary>Numbers a change of an object's place above every earlier one (see <see cref="SceneObject.TransformStamp"/>).</summary>
    internal long NextPlaceChange() => ++_placeChanges;

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneLoader Scenes { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public ResourceRegistry Resources { get; }
    public PrefsStore Prefs { get; }
    public IClock Clock { get; }
    public GameLog Log { get; }

    /// <summary>
    /// The one random source of the game: drops, codes, guard choices and prize draws take from it, so a level
    /// replays the same with the same seed and the same input. Hosts may set the seed before a scene loads.
    /// </summary>
    public Random Random { get; private set; } = new(DefaultSeed);

    /// <summary>The seed <see cref="Random"/> was last started with.</summary>
    public int Seed { get; private set; } = DefaultSeed;

    public const int DefaultSeed = 20261225;

    /// <summary>Starts the random source afresh from <paramref name="seed"/>.</summary>
    public void SetSeed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }
    public ApplicationServices App { get; }
    public Rendering.SceneLook Look { get; } = new();

    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<WorldSystem> Systems => _systems;

    // ---- systems ---------------------------------------------------------------------------------
    public T AddSystem<T>(T system) where T : WorldSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        for (int i = 0; i < _systems.Count; i++) if (_systems[i] is T t) return t;
        return null;
    }

    // ---- the frame -------------------------------------------------------------------------------
    public void Frame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);

        // 1. replies queued since the last frame
        while (_betweenFrames.TryDequeue(out var action)) Guard(action);

        // 2. a scene load asked for during the last frame
        Scenes.ProcessPending();

        // 3. input, then UI dispatch
        Input.BeginFrame();
        InputSource?.Poll(Input);
        Input.EndPoll();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnInput();

        // 4. set-up before the first frame
        RunStarts();

        // 5. fixed steps
        int steps = Time.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Time.EnterFixedStep();
            int n = _fixed.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _fixed[i];
                if (b.isActiveAndEnabled) CallFixed(b);
            }
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnFixedStep(Time.fixedDeltaTime);
            Time.LeaveFixedStep();
        }

        // 6. per-frame callbacks
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnBeforeUpdate();
        {
            int n = _update.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _update[i];
                if (b.isActiveAndEnabled) CallUpdate(b);
            }
        }

        // 7. routines, delayed calls, tweens
        Routines.Tick();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnAfterRoutines();

        // 8. after-frame callbacks
        {
            int n = _late.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _late[i];
                if (b.isActiveAndEnabled) CallLate(b);
            }
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnLateUpdate();

        // 9. removals that are due
        ProcessRemovals();

        // 10. the store saves itself here, between two frames' changes, once a change is old enough
        Prefs.SaveWhenDue();
    }

    /// <summary>Queues work for the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => _betweenFrames.Enqueue(action);

    /// <summary>A text message from the host addressed to a named object: delivered between frames.</summary>
    public void PostMessage(string objectName, string method, string text) =>
        Post(() => Find(objectName)?.SendMessage(method, text));

    /// <summary>
    /// A reply of the host activity to a named receiver object, delivered between frames. A reply that no
    /// declared receiver takes (no such object, or a name the object does not list) is dropped with a log line.
    /// </summary>
    public void PostHostReply(string objectName, string method, string text) => Post(() =>
    {
        var target = Find(objectName);
        if (target == null) Log.Write("Host reply " + method + " dropped: no object \"" + objectName + "\"");
        else if (!target.SendMessage(method, text)) Log.Write("Host reply " + method + " dropped: \"" + objectName + "\" has no such handler");
    });

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        int n = _startQueue.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.isActiveAndEnabled) continue;
            b.Started = true;
            if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) _fixed.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.Update) != 0) _update.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) _late.Add(b);
            try { b.Start(); }
            catch (Exception e) { Fail(b, "Start", e); }
        }
        _startQueue.RemoveRange(0, n);
    }

    private void CallFixed(Behaviour b)
    {
        try { b.FixedUpdate(); } catch (Exception e) { Fail(b, "FixedUpdate", e); }
    }

    private void CallUpdate(Behaviour b)
    {
        try { b.Update(); } catch (Exception e) { Fail(b, "Update", e); }
    }

    private void CallLate(Behaviour b)
    {
        try { b.LateUpdate(); } catch (Exception e) { Fail(b, "LateUpdate", e); }
    }

    private void Fail(Behaviour b, string callback, Exception e) =>
        Log.Write(b.GetType().Name + "." + callback + " on \"" + (b.Object?.Name ?? "?") + "\" failed: " + e);

    private void Guard(Action action)
    {
        try { action(); } catch (Exception e) { Log.Write("Queued call failed: " + e); }
    }

    // ---- objects ---------------------------------------------------------------------------------
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, parent);
        _objects.Add(o);
        return o;
    }

    public SceneObject CreateObject(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = CreateObject(name, parent);
        o.Position = position;
        return o;
    }

    /// <summary>Makes a copy of a registered template, named after it plus "(Clone)".</summary>
    public SceneObject Instantiate(string templatePath, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!Resources.TryGetTemplate(templatePath, out var template))
            throw new ArgumentException("No template at \"" + templatePath + "\"", nameof(templatePath));
        BeginBuild();
        SceneObject o;
        try
        {
            o = CreateObject(template.Name + "(Clone)", parent);
            o.Position = position;
            o.Rotation = rotation;
            template.Build(o);
        }
        finally
        {
            EndBuild();
        }
        return o;
    }

    public SceneObject Instantiate(string templatePath) => Instantiate(templatePath, Vector3.Zero, Quaternion.Identity);

    /// <summary>Instantiates under a parent keeping the template's local layout (UI panels under a canvas).</summary>
    public SceneObject InstantiateUnder(string templatePath, SceneObject parent)
    {
        if (!Resources.TryGetTemplate(templatePath, out var template))
            throw new ArgumentException("No template at \"" + templatePath + "\"", nameof(templatePath));
        BeginBuild();
        try
        {
            var o = CreateObject(template.Name + "(Clone)", parent);
            template.Build(o);
            return o;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Removes the object (and its children) at the end of this frame, or after game-time seconds.</summary>
    public void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            _delayedRemovals.Add((target, Time.time + delaySeconds));
            return;
        }
        if (target.PendingDestroy) return;
        target.PendingDestroy = true;
        _removals.Add(target);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentRemovals.Add(component);
    }

    /// <summary>Removes at once (scene unloads, tests). Prefer <see cref="Destroy(SceneObject, float)"/>.</summary>
    public void DestroyImmediate(SceneObject target) => RemoveNow(target);

    private void ProcessRemovals()
    {
        for (int i = _delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedRemovals[i];
            if (target.IsDestroyed) { _delayedRemovals.RemoveAt(i); continue; }
            if (Time.time + 1e-9 < due) continue;
            _delayedRemovals.RemoveAt(i);
            Destroy(target);
        }
        for (int i = 0; i < _componentRemovals.Count; i++) RemoveComponentNow(_componentRemovals[i]);
        _componentRemovals.Clear();
        for (int i = 0; i < _removals.Count; i++) RemoveNow(_removals[i]);
        _removals.Clear();
        if (_behaviourListsDirty) CompactBehaviourLists();
    }

    private void RemoveNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        for (int i = target.ChildCount - 1; i >= 0; i--) RemoveNow(target.GetChild(i));
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            EndComponent(c);
        }
        target.IsDestroyed = true;
        target.Parent?.RemoveChildEntry(target);
        _objects.Remove(target);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        EndComponent(c);
        c.Object.RemoveComponentEntry(c);
    }

    private void EndComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.IsEnabledNow)
            {
                b.IsEnabledNow = false;
                try { b.OnDisable(); } catch (Exception e) { Fail(b, "OnDisable", e); }
            }
            if (b.Awoken)
            {
                try { b.OnDestroy(); } catch (Exception e) { Fail(b, "OnDestroy", e); }
            }
            Routines.OwnerRemoved(b);
            _behaviourListsDirty = true;
        }
        c.IsDestroyed = true;
        try { c.OnDetached(); } catch (Exception e) { Log.Write(c.GetType().Name + " detach failed: " + e); }
    }

    private void CompactBehaviourLists()
    {
        _fixed.RemoveAll(static b => b.IsDestroyed);
        _update.RemoveAll(static b => b.IsDestroyed);
        _late.RemoveAll(static b => b.IsDestroyed);
        _behaviourListsDirty = false;
    }

    // ---- lookup (active objects only) --------------------------------------------------------------
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
        }
    }

    /// <summary>Every live component of a type on active objects.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy) o.GetComponents(results);
        }
    }

    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lifecycle plumbing ------------------------------------------------------------------------
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake and OnEnable for everything built, after the builders set their fields.
        for (int i = 0; i < _buildBatch.Count; i++)
        {
            var b = _buildBatch[i];
            b.InBuildBatch = false;
            if (!b.IsDestroyed) RefreshEnabled(b);
        }
        _buildBatch.Clear();
    }

    /// <summary>Runs a builder with the lifecycle deferred until it returns (scene data, tests).</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    internal void ComponentAdded(Component c)
    {
        try { c.OnAttached(); } catch (Exception e) { Log.Write(c.GetType().Name + " attach failed: " + e); }
        if (c is not Behaviour b) return;
        b.Callbacks = BehaviourCallbackScan.For(b.GetType());
        // Its message table too, read by reflection once per type: here while the level is built, not at
        // the first message in play (a chase's first alerts reach several types at once).
        MessageTable.For(b.GetType());
        if (_buildDepth > 0) { b.InBuildBatch = true; _buildBatch.Add(b); }
        else RefreshEnabled(b);
    }

    /// <summary>Brings a behaviour's announced state in line with its enabled flag and its object's activity.</summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.InBuildBatch) return;
        bool active = b.Object.ActiveInHierarchy;
        if (!b.Awoken)
        {
            if (!active) return;
            b.Awoken = true;
            try { b.Awake(); } catch (Exception e) { Fail(b, "Awake", e); }
            if (b.IsDestroyed) return;
        }
        bool should = b.enabled && b.Object.ActiveInHierarchy && !b.Object.IsDestroyed;
        if (should && !b.IsEnabledNow)
        {
            b.IsEnabledNow = true;
            try { b.OnEnable(); } catch (Exception e) { Fail(b, "OnEnable", e); }
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
        }
        else if (!should && b.IsEnabledNow)
        {
            b.IsEnabledNow = false;
            try { b.OnDisable(); } catch (Exception e) { Fail(b, "OnDisable", e); }
            if (!b.Object.ActiveInHierarchy) Routines.StopAll(b);
        }
    }

    internal void BeforeSceneLoad()
    {
        Prefs.Save();
        Look.Reset();
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var o = _objects[i];
            if (o.Parent == null && !o.SurvivesSceneLoad && !o.IsDestroyed) RemoveNow(o);
        }
        _removals.Clear();
        for (int i = _delayedRemovals.Count - 1; i >= 0; i--)
            if (_delayedRemovals[i].Target.IsDestroyed) _delayedRemovals.RemoveAt(i);
        CompactBehaviourLists();
    }

    internal void AfterSceneLoad(string sceneName)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnSceneLoaded(sceneName);
    }
}
