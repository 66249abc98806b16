namespace Cellbreak.Platform.Core;

/// <summary>
/// Anything attached to a scene object: data components (colliders, renderers, audio sources) derive
/// from this directly; components with callbacks derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;
    public World World => Object.World;
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name, as behaviours so often need it.</summary>
    public string name => Object.Name;

    /// <summary>Called when the component joins an object that is in the world (registration with systems).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object is removed.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the object's active-in-hierarchy state changes (colliders end their contacts, etc.).</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
