using Cellbreak.Platform.Core;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Shops;

/// <summary>Shows the stored outfit ("CurrentWearNum", 0 to 3; 0 when none is stored) and hides the others.</summary>
public sealed class WearEquip : Behaviour
{
    public List<SceneObject> wears = new();

    protected override void Start() => Init();

    public void Init()
    {
        for (int i = 0; i < wears.Count; i++) wears[i].SetActive(false);
        int wear = World.Prefs.GetInt(ShellKeys.CurrentWear, 0);
        if (wear >= 0 && wear <= 3 && wear < wears.Count) wears[wear].SetActive(true);
    }
}
