using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Shell;

/// <summary>
/// A behaviour of which the running game has one instance. The first access to <see cref="Instance"/>
/// adds a <typeparamref name="T"/> to the persistent "-SingletonManager" holder; a <typeparamref name="T"/>
/// created any other way (scene data, a test) registers itself as the instance when it wakes.
/// Each closed type keeps class-wide state: give it a line in StaticResets.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    /// <summary>The instance, created on the holder of the game's world (<see cref="SingletonManager.GameWorld"/>) when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                // Set here as well as in Awake: during a scene build Awake runs only after the builder returns.
                instance = SingletonManager.Holder(SingletonManager.GameWorld).AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>Whether an instance exists, without creating one.</summary>
    public static bool HasInstance => instance != null && !instance.IsDestroyed;

    /// <summary>Forces the creation of the instance.</summary>
    public static T Instantiate() => Instance;

    /// <summary>A new host starts without an instance.</summary>
    public static void ResetInstance() => instance = null;

    protected override void Awake()
    {
        instance = this as T;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Runs the routine on this object and calls the action once the routine has finished.</summary>
    public TimedRoutine ExecuteAfterRoutine(IEnumerator<Wait> routine, Action action) =>
        StartRoutine(RunThen(routine, action));

    private static IEnumerator<Wait> RunThen(IEnumerator<Wait> routine, Action action)
    {
        while (routine.MoveNext()) yield return routine.Current;
        action();
    }
}
