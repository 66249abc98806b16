using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tweens;
using Cellbreak.Platform.UI;

namespace Cellbreak.Shell;

/// <summary>
/// The base of every shell panel: the pop-in show, the slide-away hide, the bouncing entry of its buttons and
/// the safe-area inset of its form. Set-up before the first frame runs <see cref="Init"/> (bind buttons, fill
/// texts), then <see cref="ButtonsAnime"/>. Every animation runs on real time, so panels move while the game is
/// paused; the hide too, so a panel hidden at time scale 0 still goes away.
/// </summary>
public abstract class BasePanel : Behaviour
{
    public const float HideDrop = -1100f;

    /// <summary>Play the buttons' entry animation.</summary>
    public bool OpenButtnAnime;

    /// <summary>Length of each button's entry animation, seconds.</summary>
    public float fadeTime = 1f;

    public UiRect? rectTransform;

    /// <summary>The visible window inside the full-screen panel; it pops and slides.</summary>
    public UiRect? formTransForm;

    public bool IsPortrait;

    /// <summary>The buttons animated on entry.</summary>
    public List<SceneObject> buttons = new();

    /// <summary>Alpha group of the panel's first child.</summary>
    public OpacityGroup? canvasGroup;

    /// <summary>Alpha group of the panel root.</summary>
    public OpacityGroup? panelCanvasGroup;

    public int hight;
    public int width;

    /// <summary>Run once the hide animation has finished.</summary>
    public Action? hideCellBack;

    /// <summary>Whether <see cref="Init"/> has run (a panel initialises once).</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Whether a hide has started: the panel is on its way out.</summary>
    public bool IsHiding { get; private set; }

    protected override void Awake()
    {
        panelCanvasGroup = gameObject.GetComponent<OpacityGroup>() ?? gameObject.AddComponent<OpacityGroup>();
        if (gameObject.ChildCount > 0)
        {
            var first = gameObject.GetChild(0);
            canvasGroup = first.GetComponent<OpacityGroup>() ?? first.AddComponent<OpacityGroup>();
        }
        rectTransform ??= gameObject.GetComponent<UiRect>();
        formTransForm ??= gameObject.ChildCount > 0 ? gameObject.GetChild(0).GetComponent<UiRect>() : rectTransform;
        // The channel tells the safe-area inset of the device.
        Bridge.ClientIdeSystem.Control(Bridge.ClientIde.ChannelInfo, (Bridge.ChannelObj channel) => { if (!IsDestroyed) ApplySafeSize(channel.safeSize); });
    }

    protected override void Start()
    {
        IsInitialised = true;
        Init();
        ButtonsAnime();
    }

    /// <summary>Binds the panel's buttons and fills its texts, before its first frame.</summary>
    public abstract void Init();

    public virtual void ShowPanel() => PanelFadeIn();

    public virtual void HidePanel(Action hideCellBack)
    {
        PanelFadeOut();
        this.hideCellBack = hideCellBack;
    }

    /// <summary>Insets the form by the channel's safe size: left and right in landscape, from the top in portrait.</summary>
    public void ApplySafeSize(int safeSize)
    {
        if (formTransForm == null) return;
        if (!IsPortrait)
        {
            width = safeSize;
            formTransForm.offsetMin = new Vector2(safeSize, 0f);
            formTransForm.offsetMax = new Vector2(-safeSize, 0f);
        }
        else
        {
            hight = safeSize;
            formTransForm.offsetMax = new Vector2(0f, safeSize);
            formTransForm.offsetMin = Vector2.Zero;
        }
    }

    /// <summary>Pop-in: up to 1.5, down to 0.8, settle at 1, while both alpha groups fade in over 0.3 s.</summary>
    public void PanelFadeIn()
    {
        gameObject.SetActive(true);
        StopAnimations();
        if (panelCanvasGroup != null) panelCanvasGroup.alpha = 0f;
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        var form = Form;
        if (form != null)
        {
            form.LocalPosition = Vector3.Zero;
            form.ScaleTo(1.5f, 0.1f).SetRealTime()
                .Then(form.ScaleTo(0.8f, 0.12f).SetRealTime())
                .Then(form.ScaleTo(1f, 0.1f).SetRealTime());
        }
        if (panelCanvasGroup != null) TweenRunner.Of(World).To(panelCanvasGroup, UiTweenChannels.Alpha, 1f, 0.3f).SetRealTime();
        if (canvasGroup != null) TweenRunner.Of(World).To(canvasGroup, UiTweenChannels.Alpha, 1f, 0.3f).SetRealTime();
    }

    /// <summary>Slide-away: the form drops and shrinks while the panel fades out; then it deactivates and calls back.</summary>
    public void PanelFadeOut()
    {
        IsHiding = true;
        // The focus passes on at once to whatever is under a panel on its way out.
        var scope = gameObject.GetComponent<UiFocusScope>();
        if (scope != null) scope.enabled = false;
        StopAnimations();
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        var form = Form;
        if (form != null)
        {
            form.LocalPosition = Vector3.Zero;
            form.LocalScale = Vector3.One;
            form.LocalMoveTo(new Vector3(0f, HideDrop, 0f), 0.5f).SetEase(EaseKind.OutQuint).SetRealTime();
            form.ScaleTo(0f, 0.3f).SetRealTime();
        }
        if (canvasGroup != null) TweenRunner.Of(World).To(canvasGroup, UiTweenChannels.Alpha, 0f, 0.5f).SetRealTime();
        if (panelCanvasGroup != null)
            TweenRunner.Of(World).To(panelCanvasGroup, UiTweenChannels.Alpha, 0f, 0.5f).SetRealTime().OnComplete(FinishHide);
        else FinishHide();
    }

    private void FinishHide()
    {
        if (IsDestroyed || gameObject.IsDestroyed) return;
        gameObject.SetActive(false);
        hideCellBack?.Invoke();
    }

    /// <summary>Entry of the listed buttons: from nothing to full size with a bounce; each then gets its press feedback.</summary>
    public void ButtonsAnime()
    {
        if (!OpenButtnAnime || buttons.Count == 0) return;
        for (int i = 0; i < buttons.Count; i++) buttons[i].LocalScale = Vector3.Zero;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            button.ScaleTo(1f, fadeTime).SetEase(EaseKind.OutBounce).SetRealTime().OnComplete(() =>
            {
                if (!button.IsDestroyed && button.GetComponent<ButtonAnime>() == null) button.AddComponent<ButtonAnime>();
            });
        }
    }

    private SceneObject? Form => formTransForm?.Object;

    private void StopAnimations()
    {
        var runner = World.GetSystem<TweenRunner>();
        if (runner == null) return;
        if (Form != null) runner.Kill(Form);
        if (panelCanvasGroup != null) runner.Kill(panelCanvasGroup);
        if (canvasGroup != null) runner.Kill(canvasGroup);
    }
}
