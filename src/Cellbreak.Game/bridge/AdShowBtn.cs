/*
 * Forwards parameterless calls to AdShow, which sends each cue to the host.
 */
using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge;

/// <summary>Game-moment cues for buttons to bind in scene data.</summary>
public sealed class AdShowBtn : Behaviour
{
    public void show_01() => AdShow.AdCom();
    public void show_05() => AdShow.AdLevelChoose();
    public void show_06() => AdShow.AdHome();
    public void show_08() => AdShow.AdInGame();
    public void show_09() => AdShow.AdInGamePause();

    public void showPause()
    {
        AdShow.AdCom();
        // The true flag puts "Test" before the name, so TestADShowNative follows the plain
        // ADShowNative call.
        ClientIdeSystem.Control(ClientIde.Native, "101", true);
    }
}
