/*
 * Init wires the controls once: it copies the stored settings into the sliders, attaches the
 * listeners and draws the labels. A slider or toggle listener writes its change first, then calls
 * ShowValues or ShowChoices, which read the state back, so the labels show what was stored rather
 * than the raw input. The music and effects buttons follow BKMusic instead, and ShowPanel sets
 * them from its current values. The channel's answer reaches ShowChannel through a callback. The
 * static methods at the end convert between slider positions and setting units.
 */
using System.Globalization;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell.Panels;

/// <summary>
/// Settings: music and effects on/off (with the desktop's volume sliders beside them), fullscreen, mouse-look
/// sensitivity and invert-Y, the UI scale (80–150 %), mouse-look with a captured cursor, the key bindings (their
/// own panel), the touch controls' visibility, and the display language, each applied and saved at once. The exit
/// button opens the exit confirmation; the logout button and the support address show when the channel says so.
/// </summary>
public sealed class SettingPanel : BasePanel
{
    public UiButton? closeBtn, musicOpenBtn, musicCloseBtn, soundOpenBtn, soundCloseBtn, exitBtn, logoutBtn;
    public UiLabel? email;

    public UiSlider? musicSlider, soundSlider, sensitivitySlider, uiScaleSlider;
    public UiLabel? musicValue, soundValue, sensitivityValue, uiScaleValue;
    public UiButton? fullscreenBtn, invertBtn, touchBtn, languageBtn, mouseLookBtn, bindingsBtn;
    public LanguageTextComponent? fullscreenText, invertText, touchText, languageText, mouseLookText;

    /// <summary>
    /// Assigned in Init, so ShowValues and ShowChoices must not run before it; ShowPanel does not
    /// touch it.
    /// </summary>
    private DesktopSettings _settings;

    public override void Init()
    {
        _settings = new DesktopSettings(World.Prefs);
        var music = BKMusic.Instance;
        // The logout button and the support address show when the channel says so; the exit button always.
        if (logoutBtn != null) logoutBtn.gameObject.SetActive(false);
        if (email != null) email.Object.SetActive(false);
        exitBtn?.onClick.AddListener(() => { ShellSound.Click(); UIManager.ShowPanel<Bridge.Panels.ExitPanel>(); });
        logoutBtn?.onClick.AddListener(() => { ShellSound.Click(); UIManager.ShowPanel<Bridge.Panels.LogoutPanel>(); });
        // The request comes after the two controls are hidden, so an answer delivered during the
        // call is not undone by the hiding.
        Bridge.ClientIdeSystem.Control(Bridge.ClientIde.ChannelInfo, (Bridge.ChannelObj channel) => ShowChannel(channel));

        closeBtn?.onClick.AddListener(() => { UIManager.HidePanel<SettingPanel>(); ShellSound.Click(); });
        // The "open" button is the one visible while music is on, so pressing it switches music
        // off; musicCloseBtn does the reverse.
        musicOpenBtn?.onClick.AddListener(() => { ShowMusic(false); music.StopMusic(); ShellSound.Click(); });
        musicCloseBtn?.onClick.AddListener(() => { ShowMusic(true); music.PlayMusic("Sounds/BGM"); ShellSound.Click(); });
        // The click is requested before StopSound, while effects are still on; the opposite button
        // calls OpenSound first so that its own click comes after effects are back.
        soundOpenBtn?.onClick.AddListener(() => { ShowSound(false); ShellSound.Click(); music.StopSound(); });
        soundCloseBtn?.onClick.AddListener(() => { ShowSound(true); music.OpenSound(); ShellSound.Click(); });

        // Volumes are stored as whole percentages and the sliders run from 0 to 1: 45 is shown as
        // 0.45, and a drag to 0.456 is stored as 46. Seeding without notification keeps opening
        // the panel from counting as a change by the player.
        musicSlider?.SetValueWithoutNotify(_settings.MusicVolume / 100f);
        soundSlider?.SetValueWithoutNotify(_settings.SoundVolume / 100f);
        sensitivitySlider?.SetValueWithoutNotify(SensitivityToSlider(_settings.MouseSensitivity));
        musicSlider?.onValueChanged.AddListener(v => { _settings.MusicVolume = (int)MathF.Round(v * 100f); music.ApplyMusicVolume(); ShowValues(); });
        soundSlider?.onValueChanged.AddListener(v => { _settings.SoundVolume = (int)MathF.Round(v * 100f); ShowValues(); });
        sensitivitySlider?.onValueChanged.AddListener(v => { _settings.MouseSensitivity = SliderToSensitivity(v); ShowValues(); });
        uiScaleSlider?.SetValueWithoutNotify(UiScaleToSlider(Controls.UiScaleSetting.Percent(World)));
        uiScaleSlider?.onValueChanged.AddListener(v => { Controls.UiScaleSetting.Set(World, SliderToUiScale(v)); ShowValues(); });

        fullscreenBtn?.onClick.AddListener(() => { _settings.Fullscreen = !_settings.Fullscreen; ShowChoices(); ShellSound.Click(); });
        invertBtn?.onClick.AddListener(() => { _settings.InvertY = !_settings.InvertY; ShowChoices(); ShellSound.Click(); });
        mouseLookBtn?.onClick.AddListener(() =>
        {
            // Mouse-look is toggled from the live input state, not from _settings, and ShowChoices
            // reads that same state for the label.
            Controls.ControlSettings.SetMouseLook(World, !World.Input.Look.MouseLookEnabled);
            ShowChoices();
            ShellSound.Click();
        });
        bindingsBtn?.onClick.AddListener(() => { UIManager.ShowPanel<KeyBindingPanel>(); ShellSound.Click(); });
        // Steps through the three modes by number and wraps, 2 + 1 giving 0; a mode added to the
        // enum needs the modulus changed too.
        touchBtn?.onClick.AddListener(() => { _settings.TouchControls = (TouchControlsMode)(((int)_settings.TouchControls + 1) % 3); ShowChoices(); ShellSound.Click(); });
        languageBtn?.onClick.AddListener(() =>
        {
            var next = (LanguageChoice)(((int)_settings.Language + 1) % 3);
            _settings.Language = next;
            // The language is applied before ShowChoices because Pair redraws in whatever
            // LanguageManager.mLanguage holds at that moment. Resolve turns the choice and the
            // system language into the one to use.
            ShellLanguage.Apply(World, ShellLanguage.Resolve(next, World.App.SystemLanguage));
            ShowChoices();
            ShellSound.Click();
        });
        ShowValues();
        ShowChoices();
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        var music = BKMusic.Instance;
        // Any value other than 0 counts as on, so a low volume still shows the "on" button.
        ShowMusic(music.MusicValue != 0f);
        ShowSound(music.SoundValue != 0f);
        ShellMoments.Report("TestADShowNative 101");
    }

    public override void HidePanel(Action hideCellBack)
    {
        base.HidePanel(hideCellBack);
        ShellMoments.Report("AdHome");
    }

    private void ShowChannel(Bridge.ChannelObj channel)
    {
        // The callback keeps a reference to this panel, so the answer can arrive after the panel
        // has been destroyed; it is then dropped.
        if (IsDestroyed) return;
        logoutBtn?.gameObject.SetActive(channel.showLogout);
        if (email == null) return;
        email.Object.SetActive(channel.showMail);
        email.text = Bridge.AdShow.AdFanYi("客服邮箱:", "Email:") + channel.mail;
    }

    /// <summary>
    /// Exactly one button of the pair is active, and it stands for the current state, not for what
    /// pressing it will do.
    /// </summary>
    private void ShowMusic(bool on)
    {
        musicOpenBtn?.gameObject.SetActive(on);
        musicCloseBtn?.gameObject.SetActive(!on);
    }

    private void ShowSound(bool on)
    {
        soundOpenBtn?.gameObject.SetActive(on);
        soundCloseBtn?.gameObject.SetActive(!on);
    }

    private void ShowValues()
    {
        if (musicValue != null) musicValue.text = _settings.MusicVolume.ToString(CultureInfo.InvariantCulture);
        if (soundValue != null) soundValue.text = _settings.SoundVolume.ToString(CultureInfo.InvariantCulture);
        if (uiScaleValue != null) uiScaleValue.text = Controls.UiScaleSetting.Percent(World).ToString(CultureInfo.InvariantCulture) + "%";
        if (sensitivityValue != null) sensitivityValue.text = _settings.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "×";
    }

    private void ShowChoices()
    {
        Pair(fullscreenText, _settings.Fullscreen ? ("开", "On") : ("关", "Off"));
        Pair(invertText, _settings.InvertY ? ("开", "On") : ("关", "Off"));
        Pair(mouseLookText, World.Input.Look.MouseLookEnabled ? ("开", "On") : ("关", "Off"));
        // Any mode other than Always or Never is labelled as automatic.
        Pair(touchText, _settings.TouchControls switch
        {
            TouchControlsMode.Always => ("总是显示", "Always"),
            TouchControlsMode.Never => ("从不显示", "Never"),
            _ => ("触摸后显示", "Auto"),
        });
        // Chinese and English carry their own name in both texts, so they read the same whichever
        // language is displayed.
        Pair(languageText, _settings.Language switch
        {
            LanguageChoice.Chinese => ("中文", "中文"),
            LanguageChoice.English => ("English", "English"),
            _ => ("跟随系统", "System"),
        });
    }

    /// <summary>
    /// Both texts are stored, so a later language switch has the right pair; ChangLanguage then
    /// redraws with the current one.
    /// </summary>
    private static void Pair(LanguageTextComponent? text, (string Chinese, string English) pair)
    {
        if (text == null) return;
        text.ChineseText = pair.Chinese;
        text.EnglishText = pair.English;
        text.ChangLanguage(LanguageManager.mLanguage);
    }

    /// <summary>
    /// With the 80 to 150 range, 115 gives 35 / 70 = 0.5. The float cast matters: integer division
    /// would give 0 for every value below the maximum.
    /// </summary>
    public static float UiScaleToSlider(int percent) =>
        (percent - Controls.UiScaleSetting.MinPercent) / (float)(Controls.UiScaleSetting.MaxPercent - Controls.UiScaleSetting.MinPercent);

    /// <summary>The slider's position as a UI scale in steps of 5 %.</summary>
    public static int SliderToUiScale(float v) =>
        (int)MathF.Round((Controls.UiScaleSetting.MinPercent + v * (Controls.UiScaleSetting.MaxPercent - Controls.UiScaleSetting.MinPercent)) / 5f) * 5;

    public static float SensitivityToSlider(float s) =>
        (s - DesktopSettings.MinSensitivity) / (DesktopSettings.MaxSensitivity - DesktopSettings.MinSensitivity);

    /// <summary>
    /// Multiplying by 20 before rounding gives steps of 0.05, so a raw 1.03 becomes 21 / 20 = 1.05
    /// and fits the label's two decimals.
    /// </summary>
    public static float SliderToSensitivity(float v) =>
        MathF.Round((DesktopSettings.MinSensitivity + v * (DesktopSettings.MaxSensitivity - DesktopSettings.MinSensitivity)) * 20f) / 20f;
}
