using Cellbreak.Platform.Core;

namespace Cellbreak.Shell;

/// <summary>
/// The registry of the shell's panels: each panel is made from the template "UI/" + its class name, lives on
/// the one shell canvas (made from "UI/Canvas" and kept across scene loads), and is hidden and destroyed again
/// through here. At most one panel of a class is live. The mission controller opens the result panels with
/// <c>UIManager.ShowPanel&lt;WinPanel&gt;()</c> and the like.
/// </summary>
public sealed class UIManager
{
    public const string CanvasTemplate = "UI/Canvas";
    public const string PanelPrefix = "UI/";

    private static UIManager? _instance;

    /// <summary>The shell canvas, parent of every panel.</summary>
    public readonly SceneObject canvasTrans;

    /// <summary>The live panel of each class, by class name.</summary>
    public readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);

    private UIManager(World world)
    {
        canvasTrans = world.Instantiate(CanvasTemplate);
        canvasTrans.SurvivesSceneLoad = true;
    }

    /// <summary>The manager of the running game, made (with its canvas) on first use.</summary>
    public static UIManager Instance
    {
        get
        {
            var world = SingletonManager.GameWorld;
            if (_instance == null || _instance.canvasTrans.IsDestroyed || _instance.canvasTrans.World != world)
                _instance = new UIManager(world);
            return _instance;
        }
    }

    /// <summary>A new host starts without a manager.</summary>
    public static void ResetStatics() => _instance = null;

    /// <summary>The live panel of class T; one is made and shown when none is live (never a second show or Init).</summary>
    public static T ShowPanel<T>() where T : BasePanel
    {
        var manager = Instance;
        string name = typeof(T).Name;
        if (manager.TryGetLive(name, out var live)) return (T)live;

        var world = manager.canvasTrans.World;
        var o = world.InstantiateUnder(PanelPrefix + name, manager.canvasTrans);
        var panel = o.GetComponent<T>() ?? throw new InvalidOperationException("Template \"" + PanelPrefix + name + "\" has no " + name);
        manager.panelDic[name] = panel;
        panel.ShowPanel();
        return panel;
    }

    /// <summary>
    /// Hides the live panel of class T and destroys it once its hide animation ends; nothing when none is live.
    /// The panel leaves the registry at once, so a show during the hide makes a fresh panel while the old one
    /// finishes its animation alone.
    /// </summary>
    public static void HidePanel<T>() where T : BasePanel
    {
        if (_instance == null) return;
        string name = typeof(T).Name;
        if (!_instance.TryGetLive(name, out var panel)) return;
        _instance.panelDic.Remove(name);
        var world = panel.World;
        var panelObject = panel.gameObject;
        panel.HidePanel(() =>
        {
            world.Log.Write("删除面板");
            world.Destroy(panelObject);
        });
    }

    /// <summary>The live panel of class T, or null; never makes one.</summary>
    public static T? GetPanel<T>() where T : BasePanel
    {
        if (_instance == null) return null;
        return _instance.TryGetLive(typeof(T).Name, out var panel) ? (T)panel : null;
    }

    private bool TryGetLive(string name, out BasePanel panel)
    {
        if (panelDic.TryGetValue(name, out panel!))
        {
            if (!panel.IsDestroyed && !panel.gameObject.IsDestroyed) return true;
            panelDic.Remove(name);
        }
        return false;
    }
}
