using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

/// <summary>A bare panel for the manager's tests: a full-screen root, a form with one button, and an Init counter.</summary>
public sealed class ProbePanel : BasePanel
{
    public int InitCalls;

    public override void Init() => InitCalls++;

    public static void Register(World world) =>
        world.Resources.RegisterTemplate("UI/ProbePanel", root =>
        {
            root.AddComponent<UiRect>().Stretch();
            var form = UiFactory.CreateRect(root, "Form");
            var button = UiFactory.CreateButton(form.Object, "Btn", "OK");
            var panel = root.AddComponent<ProbePanel>();
            panel.OpenButtnAnime = true;
            panel.buttons.Add(button.Object);
        });
}
