using Cellbreak.Bridge.Native;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;

namespace Cellbreak.Bridge.Privacy;

/// <summary>
/// The privacy-consent scene. Before its first frame it hides the consent view and waits for the channel:
/// "jump" leaves for the game (build index 1), anything else shows the consent unless it was agreed before.
/// Agreeing stores the agreement and goes on; declining asks the host to quit. Without a host, or when the
/// host says nothing within <see cref="HostAnswerSeconds"/>, the scene goes on as if told to jump.
/// </summary>
public sealed class JPrivacyPolicy : Behaviour
{
    public const string AgreementKey = "Agree to the privacy policy";
    public const string Agreed = "Agreed";
    public const int GameSceneIndex = 1;

    /// <summary>Real seconds to wait for the channel's answer before going on.</summary>
    public const float HostAnswerSeconds = 3f;

    public Canvas? canvas;
    public SceneObject? view;
    public JPPDetails? details;
    public UiButton? policyButton, exitButton, enterButton;

    public ConsentPhase Phase { get; private set; } = ConsentPhase.WaitingForHost;

    protected override void Start()
    {
        NativeAdView.ApplyScreenLayout(canvas, World);
        policyButton?.onClick.AddListener(showPP);
        exitButton?.onClick.AddListener(onExit);
        enterButton?.onClick.AddListener(onEnter);
        // The channel's answer to the receiver's first call may already have come.
        if (Phase != ConsentPhase.WaitingForHost) return;
        view?.SetActive(false);
        if (World.App.HostActivity == null)
        {
            World.Log.Write("Consent: no host activity; going on");
            LeaveForGame();
            return;
        }
        StartRoutine(WaitForHost());
    }

    private IEnumerator<Wait> WaitForHost()
    {
        yield return Wait.ForRealSeconds(HostAnswerSeconds);
        if (Phase != ConsentPhase.WaitingForHost) yield break;
        World.Log.Write("Consent: the channel did not answer; going on");
        LeaveForGame();
    }

    /// <summary>Shows the consent, unless it was agreed to before (then goes on at once).</summary>
    public void showPPScene()
    {
        if (Phase == ConsentPhase.Leaving) return;
        if (World.Prefs.GetString(AgreementKey, "") == Agreed)
        {
            LeaveForGame();
            return;
        }
        Phase = ConsentPhase.Showing;
        view?.SetActive(true);
        details?.show();
    }

    /// <summary>Leaves the consent scene for the game, once.</summary>
    public void LeaveForGame()
    {
        if (Phase == ConsentPhase.Leaving) return;
        Phase = ConsentPhase.Leaving;
        World.Scenes.LoadScene(GameSceneIndex);
    }

    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void onEnter()
    {
        if (Phase != ConsentPhase.Showing) return;
        World.Prefs.SetString(AgreementKey, Agreed);
        LeaveForGame();
    }
}
