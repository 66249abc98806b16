/*
 * Builds the item store as a scene of its own, opened either on its main screen or on the armours.
 * Both entry points run the same build: language, camera, store manager, canvas and store screens,
 * then the back key. The language is set up first because the screens take their texts as finished
 * strings while they are built.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Progress;
using Cellbreak.Progress.Store;
using Cellbreak.Shell;

namespace Cellbreak.Content.Classic;

/// <summary>The "Store" scene (the item store on its own) and "WeaponsUpgrade" (the same store opened on the armours).</summary>
public static class StoreScene
{
    public static void Build(World world) => Build(world, StoreUIController.MainScreen);

    public static void BuildWeaponsUpgrade(World world) => Build(world, StoreUIController.ArmourScreen);

    private static void Build(World world, int firstScreen)
    {
        if (!LanguageManager.isLoad)
        {
            world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
            LanguageManager.mLanguage = LanguageManager.FromSystemLanguage(world.App.SystemLanguage);
        }
        world.CreateObject("Main Camera").AddComponent<CameraView>().background = ClassicStyle.Backdrop;
        world.CreateObject("StoreManager").AddComponent<StoreManager>();
        var canvas = UiFactory.CreateCanvas(world);
        var store = StoreScreens.Build(ClassicUi.Screen(canvas.Object, "Store", shown: true), insideClassicMenu: false);
        // The main screen is already shown by the build, so only another screen needs the jump,
        // made through the same handler as the main screen's buttons.
        if (firstScreen != StoreUIController.MainScreen) store.MainScreenitemClicked(firstScreen);
        // Sits on the canvas so that its search by name reaches the pop-ups, which hang below it
        // under the store root.
        var back = new StoreBack { Store = store };
        canvas.Object.AddComponent(back);
        ClassicUi.WireBack(canvas.Object, back.Back);
    }
}
