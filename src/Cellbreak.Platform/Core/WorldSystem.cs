namespace Cellbreak.Platform.Core;

/// <summary>
/// A service that runs at fixed points of the frame (physics, UI dispatch, tweens, audio, cameras).
/// Systems are called in the order they were added to the world.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Step 3, after input was polled: UI pointer dispatch and the like.</summary>
    public virtual void OnInput() { }

    /// <summary>Step 5, after the fixed callbacks of each fixed step: physics.</summary>
    public virtual void OnFixedStep(float dt) { }

    /// <summary>Step 6, before the per-frame callbacks (navigation agents, joysticks).</summary>
    public virtual void OnBeforeUpdate() { }

    /// <summary>Step 7, after routines and delayed calls: tweens.</summary>
    public virtual void OnAfterRoutines() { }

    /// <summary>Step 8, after the after-frame callbacks: follow cameras.</summary>
    public virtual void OnLateUpdate() { }

    /// <summary>When a scene has been loaded (after its objects were created and enabled).</summary>
    public virtual void OnSceneLoaded(string sceneName) { }
}
