using System.Numerics;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Core;

/// <summary>
/// A component with callbacks. Lifecycle, in the order the world calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when created (after the builder of its scene or template has run, so the
/// builder's field values are visible), or when its object is first activated.</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled.</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it became active and enabled
/// (so whoever created it in frame N can set its fields before it starts in frame N+1).</item>
/// <item>Each fixed step: <see cref="FixedUpdate"/>, then physics raises contact and trigger callbacks.</item>
/// <item>Each frame: <see cref="Update"/>; then routines and delayed calls resume; then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it is disabled or its object deactivated (its routines stop).</item>
/// <item><see cref="OnDestroy"/> when it or its object is removed.</item>
/// </list>
/// Only overridden per-frame callbacks cost anything: the world keeps typed lists of who has which.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool InBuildBatch;
    internal bool IsEnabledNow; // the last state announced with OnEnable/OnDisable
    internal BehaviourCallbacks Callbacks;

    /// <summary>Whether the behaviour is switched on (it still needs an active object to run).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object != null) World.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    // ---- lifecycle callbacks --------------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- physics callbacks (raised by the physics step) -------------------------------------------
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnCollisionStay(Collider other) { }
    protected internal virtual void OnCollisionExit(Collider other) { }

    // ---- conveniences over the world ---------------------------------------------------------------
    public GameTime Time => World.Time;
    public SceneObject gameObject => Object;
    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public TimedRoutine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>Starts a routine by its declared name (a [Message] method that returns a routine body).</summary>
    public TimedRoutine? StartRoutine(string methodName) => World.Routines.StartByName(this, methodName);

    public void StopRoutine(TimedRoutine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public DelayedCall Invoke(Action action, float delaySeconds) => World.Routines.Delay(this, action, delaySeconds, 0f, false);
    public DelayedCall InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) => World.Routines.Delay(this, action, delaySeconds, repeatSeconds, false);

    /// <summary>A delayed call of a declared receiver by name; an unknown name does nothing.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Routines.DelayByName(this, methodName, delaySeconds);
    public void CancelInvoke() => World.Routines.CancelCalls(this);

    public SceneObject? Find(string objectName) => World.Find(objectName);
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public void Destroy(SceneObject target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);
    public void Destroy(Component component) => World.Destroy(component);

    public SceneObject Instantiate(string template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public void SendMessage(string message, object? argument = null) => Object.SendMessage(message, argument);
}
