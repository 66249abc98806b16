using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Classic;

/// <summary>
/// Switches the eight screens of the classic menu scene (<see cref="ClassicScreen"/>) and answers the back key
/// (Esc, or the gamepad's B): from the main menu to the exit screen, from level selection to mission selection,
/// nothing on the loading screen, and back to the main menu from every other screen. Remembers whether the
/// store was opened from a selection screen, so coming back to the main menu lands on that selection again.
/// </summary>
public sealed class UIScreensHandler : Behaviour
{
    public SceneObject?[] allScreens = Array.Empty<SceneObject?>();
    public int screenId;
    public bool IsLevel, IsMission;
    public SceneObject? InAppScreen;
    public SceneObject? Objs_toShow;
    public UiLabel? Score_Txt;
    public UiImage? XP_IMG;
    public SceneObject? firstTimePanel;
    public SceneObject? firstTimeButton;

    /// <summary>Pop-ups over the screens; the back key closes the last open one before anything else.</summary>
    public readonly List<SceneObject> Popups = new();

    /// <summary>Raised after every screen change (the scene's focus and titles follow it).</summary>
    public event Action<int>? ScreenChanged;

    public ClassicScreen Screen => (ClassicScreen)screenId;

    protected override void Start()
    {
        if (World.Prefs.GetString(PrefKeys.IsFirstTime) != "No")
        {
            Invoke(() => firstTimePanel?.SetActive(true), 1f);
            Invoke(ShowFirstTimeButton, 2.5f);
        }
        if (GameController.Instance.soundController is SoundController sound) sound.PlayMainMenuMusic();
        updateCoin();
        if (XP_IMG != null) XP_IMG.fillAmount = World.Prefs.GetFloat(PrefKeys.XpBar, 0f);
    }

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        if (!controller.IsLevelSelection) return;
        controller.IsLevelSelection = false; // once: a later visit opens on the main menu again
        setScreen((int)ClassicScreen.LevelSelection);
    }

    protected override void Update()
    {
        // A menu with keyboard focus answers the back key itself (its scope calls Back).
        if (UiSystem.Of(World).Focus.ActiveScope != null) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.B)) Back();
    }

    /// <summary>The back key: closes the last open pop-up, else goes back one screen.</summary>
    public void Back()
    {
        if (Screen == ClassicScreen.Loading) return;
        ClassicSound.Click();
        for (int i = Popups.Count - 1; i >= 0; i--)
        {
            if (!Popups[i].ActiveInHierarchy) continue;
            Popups[i].SetActive(false);
            return;
        }
        Objs_toShow?.SetActive(true);
        switch (Screen)
        {
            case ClassicScreen.MainMenu:
                setScreen((int)ClassicScreen.Exit);
                Objs_toShow?.SetActive(false);
                break;
            case ClassicScreen.LevelSelection:
                setScreen((int)ClassicScreen.MissionSelection);
                break;
            case ClassicScreen.InAppStore when StoreHandlesBack():
                break;
            default:
                setScreen((int)ClassicScreen.MainMenu);
                break;
        }
    }

    // Inside the store the back key walks the store's own screens first; its main screen hands back to us.
    private bool StoreHandlesBack()
    {
        var screen = allScreens.Length > (int)ClassicScreen.InAppStore ? allScreens[(int)ClassicScreen.InAppStore] : null;
        var store = screen?.GetComponentInChildren<Store.StoreUIController>();
        if (store == null || store.storeScreenId == Store.StoreUIController.MainScreen) return false;
        store.BackClicked();
        return true;
    }

    private void ShowFirstTimeButton()
    {
        if (firstTimeButton == null) return;
        firstTimeButton.SetActive(true);
        var button = firstTimeButton.GetComponent<UiButton>();
        if (button != null) UiSystem.Of(World).Focus.Focus(button); // it came after its panel took the focus
    }

    public void setScreen(int id)
    {
        if (id < 0 || id >= allScreens.Length) return;
        allScreens[screenId]?.SetActive(false);
        screenId = id;
        allScreens[id]?.SetActive(true);
        ScreenChanged?.Invoke(id);
    }

    /// <summary>The first-time gift: adds the amount to "Cash" (a balance earned before is kept).</summary>
    public void firstTimeTakeIt(int amount)
    {
        var prefs = World.Prefs;
        prefs.SetInt(PrefKeys.Cash, prefs.GetInt(PrefKeys.Cash, 0) + amount);
        updateCoin();
        prefs.SetString(PrefKeys.IsFirstTime, "No");
        firstTimePanel?.SetActive(false);
    }

    public void updateCoin()
    {
        if (Score_Txt != null) Score_Txt.text = World.Prefs.GetInt(PrefKeys.Cash, 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OpenCashPanel(string type)
    {
        var screen = allScreens.Length > (int)ClassicScreen.InAppStore ? allScreens[(int)ClassicScreen.InAppStore] : null;
        screen?.GetComponentInChildren<Store.StoreUIController>(includeInactive: true)?.StoreClicked();
        if (type == "Mission") { IsMission = true; IsLevel = false; }
        else if (type == "Level") { IsLevel = true; IsMission = false; }
    }

    public void MissionDisabled() => IsMission = IsLevel = false;

    public void LevelDisabled() => IsMission = IsLevel = false;

    public void Check_Status()
    {
        if (IsMission) setScreen((int)ClassicScreen.MissionSelection);
        else if (IsLevel) setScreen((int)ClassicScreen.LevelSelection);
    }

    public void ActiveInAppScreen(bool isinapp)
    {
        if (InAppScreen == null) return;
        InAppScreen.SetActive(true);
        int child = isinapp ? 1 : 2;
        if (InAppScreen.ChildCount > child) InAppScreen.GetChild(child).SetActive(true);
    }

    public void Show_Banner() { }
}
