using Cellbreak.Platform.Core;

namespace Cellbreak.Progress;

/// <summary>
/// A manager of which only the first copy lives: it survives scene loads and registers itself with the
/// progress singleton; later copies (one per scene that carries one) remove their object.
/// </summary>
public abstract class PersistentManager<T> : Behaviour where T : PersistentManager<T>
{
    /// <summary>The persistent instance exists.</summary>
    public static bool isCreated;

    private bool _isPersistent;

    /// <summary>A new host starts without one.</summary>
    public static void ResetStatics() => isCreated = false;

    /// <summary>Stores the manager into the progress singleton, or clears it there.</summary>
    protected abstract void Register(GameController controller, bool present);

    protected override void Awake()
    {
        if (isCreated)
        {
            Destroy(gameObject);
            return;
        }
        isCreated = true;
        _isPersistent = true;
        gameObject.SurvivesSceneLoad = true;
        Register(GameController.Instance, true);
    }

    // Should the persistent one ever be removed, the next one created takes its place.
    protected override void OnDestroy()
    {
        if (!_isPersistent) return;
        isCreated = false;
        if (GameController.HasInstance) Register(GameController.Instance, false);
    }
}
