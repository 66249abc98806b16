/*
 * Builds the two lucky bag windows and the bag that falls in the rain. Register files the three
 * templates. BuildBag stacks four pictures made by Kind over a progress bar and an open button and
 * hands them to FDPanel. BuildRain puts a start view and a rain view into the same window, gives
 * RainAnime its start points and lower line, and hands both views to FDYPanel.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Gifts;
using Cellbreak.Shell.Look;
using static Cellbreak.Content.Shell.ShopKit;

namespace Cellbreak.Content.Shell;

/// <summary>
/// The lucky bags: "UI/FDPanel" (one bag of four kinds, tapped open; Space, Enter or A tap it), "UI/FDYPanel"
/// (a start view, then the rain view) and the falling bag "UI/Btn/FDBtn".
/// </summary>
public static class LuckyBagTemplates
{
    /// <summary>
    /// Resource key of the falling bag. Unlike the two panel keys it is not built from a type name,
    /// so users of the bag should refer to this constant.
    /// </summary>
    public const string BagButton = "UI/Btn/FDBtn";

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate("UI/" + nameof(FDPanel), BuildBag);
        world.Resources.RegisterTemplate("UI/" + nameof(FDYPanel), BuildRain);
        world.Resources.RegisterTemplate(BagButton, BuildFallingBag);
    }

    /// <summary>
    /// Only Space is bound as a hotkey; the open button also holds the default focus, which lets
    /// the confirm keys reach it.
    /// </summary>
    private static readonly Key[] TapKeys = { Key.Space };

    private static void BuildBag(SceneObject root)
    {
        var scope = Root(root);
        var size = new Vector2(700f, 580f);
        var w = Window(root, size, "幸运福袋", "Lucky bag", icon: ShellIcons.Sack);
        var panel = root.AddComponent<FDPanel>();
        // The position in this list is the bag's kind: 0 bag, 1 chest, 2 balloon, 3 shaker. All
        // four stand in the same place, so only one should be visible at a time.
        panel.FdTypeObj.Add(Kind(w, "Bag", ShopLook.Bag, Color.White));
        panel.FdTypeObj.Add(Kind(w, "Chest", ShopLook.Gift, Color.White));
        panel.FdTypeObj.Add(Kind(w, "Balloon", ShopLook.Disc, new Color(0.92f, 0.25f, 0.3f)));
        panel.FdTypeObj.Add(Kind(w, "Shaker", ShopLook.Disc, new Color(0.35f, 0.55f, 0.95f)));
        panel.fdContext = Text(w, "FdContext", "", "", 26f, new Vector2(0f, -95f), new Vector2(640f, 40f));
        panel.fdSlider = Bar(w, "FdSlider", new Vector2(0f, -145f), new Vector2(460f, 26f), ShopLook.Gold);
        var open = Button(w, "OpenBtn", "打开", "OPEN", new Vector2(0f, -215f), new Vector2(260f, 68f), ShopLook.Action, TapKeys, ShellIcons.Hand);
        panel.openBtn = open;
        var caption = open.Object.FindChild("Text")!;
        var bilingual = caption.GetComponent<LanguageTextComponent>();
        // The button's caption comes with a component that sets its text by language. It is
        // removed because the panel gets this label as fdBtnText, and two writers would compete
        // for one text.
        if (bilingual != null) caption.World.Destroy(bilingual);
        panel.fdBtnText = caption.GetComponent<UiLabel>();
        scope.defaultFocus = open;
        Text(w, "Keys", "空格连点", "Tap Space", 18f, new Vector2(230f, -215f), new Vector2(150f, 30f), ShopLook.Caption);
        panel.closeBtn = Close(w, size);
    }

    /// <summary>
    /// Returns the plain holder and not the picture, so switching the holder off hides the picture
    /// with its extras. The name also picks the extras: "Balloon" gets a string and "Shaker" a
    /// question mark, so renaming a kind drops them.
    /// </summary>
    private static SceneObject Kind(SceneObject window, string name, string sprite, Color tint)
    {
        var holder = UiFactory.CreateRect(window, name).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(220f, 220f)).Object;
        var picture = Picture(holder, "Picture", sprite, Vector2.Zero, new Vector2(220f, 220f));
        // White leaves the sprite's colours as they are; the balloon and the shaker share one disc
        // and differ by this tint.
        picture.color = tint;
        // The string spans y -136 to -108 and the picture ends at -110, so the two overlap by 2.
        if (name == "Balloon") Box(picture.Object, "String", ShopLook.Caption, new Vector2(0f, -122f), new Vector2(4f, 28f));
        if (name == "Shaker") Text(picture.Object, "Mark", "?", "?", 110f, Vector2.Zero, new Vector2(200f, 200f), ShopLook.Gold);
        return holder;
    }

    private static void BuildRain(SceneObject root)
    {
        Root(root);
        var size = new Vector2(900f, 640f);
        var w = Window(root, size, "福袋雨", "Lucky bag rain", icon: ShellIcons.Rain);
        var panel = root.AddComponent<FDYPanel>();

        var start = UiFactory.CreateRect(w, "OpenForm").Stretch().Object;
        var item = UiFactory.CreateRect(start, "FdItem").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(240f, 240f)).Object;
        var bag = UiFactory.CreateButton(item, "Picture", null, Color.White);
        bag.Object.GetComponent<UiRect>()!.Stretch();
        // The button was created without a caption, so the bag sprite on its image is what the
        // player sees.
        bag.Object.GetComponent<UiImage>()!.sprite = ShopLook.Bag;
        panel.fdItem = item;
        panel.formBtn = bag;
        Text(start, "Rule", "福袋从天而降, 抓住它们!", "Bags are falling: catch them!", 26f, new Vector2(0f, -120f), new Vector2(800f, 40f));
        panel.openBtn = Main(start, "OpenBtn", "开始", "Start", new Vector2(0f, -210f), new Vector2(240f, 66f), ShopLook.Action, ShellIcons.Play);

        var rainView = UiFactory.CreateRect(w, "FDYForm").Stretch().Object;
        // The rain view is a focus scope of its own with nothing to focus: Space and A tap the lowest bag, Esc closes.
        var rainScope = rainView.AddComponent<UiFocusScope>();
        var rain = rainView.AddComponent<RainAnime>();
        // The countdown sits in the header, beside the close button; the bags start just under the header.
        Glyph(rainView, "Clock", ShellIcons.Clock, 22f, ShopLook.Caption, new Vector2(270f, 284f));
        rain.timeText = Text(rainView, "Time", "", "", 34f, new Vector2(330f, 284f), new Vector2(80f, 50f), ShopLook.Gold);
        Text(rainView, "Keys", "点击或按空格接福袋", "Click bags or press Space", 20f, new Vector2(0f, -290f), new Vector2(600f, 30f), ShopLook.Caption);
        for (int i = 0; i < 7; i++)
        {
            // Multiplying by 3 modulo 7 visits each of the seven columns once in mixed order, 0,
            // 3, 6, 2, 5, 1, 4, so neighbours in the list are far apart on screen: x -360, 0, 360,
            // -120, 240, -240, 120.
            rain.downPostions.Add(new Vector2(-360f + ((i * 3) % 7) * 120f, 205f));
            // The same column order with a narrower step, from x -200 to 340.
            rain.italicPostions.Add(new Vector2(-200f + ((i * 3) % 7) * 90f, 205f));
        }
        // Lies 455 below the start height of 205.
        rain.DownLine = -250f;
        panel.rainAnime = rain;
        panel.OpenForm = start;
        panel.FDYForm = rainView;
        // Belongs to the window and not to one of the views, so it stays when the views are
        // switched.
        panel.closeBtn = Close(w, size);
        // Comes after closeBtn is set, because the listener is bound to that button object right
        // here.
        rainScope.onBack.AddListener(panel.closeBtn.Click);
    }

    private static void BuildFallingBag(SceneObject root)
    {
        // The root itself is the bag: rect, image and RainBag sit on one object with no window
        // around them.
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        root.AddComponent(new UiImage { sprite = ShopLook.Bag });
        root.AddComponent<RainBag>();
    }
}
