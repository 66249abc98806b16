using System.Numerics;
using Cellbreak.Bridge.Native;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Native;

/// <summary>
/// The native advertisement card a scene can carry: a canvas "ADCanvas" whose card (hidden until data
/// arrives) has the picture groups, the source, title and button texts, the advertisement and download
/// buttons, a tappable background and text group, and the close button the data places.
/// </summary>
public static class NativeAdViewBuilder
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color CardColor = new(0.14f, 0.16f, 0.2f, 0.97f);
    private static readonly Color Slot = new(0.22f, 0.24f, 0.28f);
    private static readonly Color Accent = new(0.95f, 0.62f, 0.18f);

    /// <summary>The scene's native card: the one it already carries, or a new one.</summary>
    public static ADCanvasInfo Build(World world) => world.FindFirst<ADCanvasInfo>() ?? Build<ADCanvasInfo>(world, "ADCanvas");

    public static ADCanvasIconInfo BuildIcon(World world)
    {
        var icon = Build<ADCanvasIconInfo>(world, "ADCanvasIcon");
        var group = UiFactory.CreateRect(icon.canvas!.Object, "IconGroup").Stretch();
        icon.group = group.Object;
        var mini = UiFactory.CreateImage(group.Object, "MiniIcon", Slot);
        mini.Object.GetComponent<UiRect>()!.sizeDelta = new Vector2(96f, 96f);
        icon.miniIcon = mini.Object;
        icon.miniIconImage = mini;
        mini.Object.SetActive(false);
        return icon;
    }

    private static T Build<T>(World world, string name) where T : NativeAdView, new()
    {
        var canvas = UiFactory.CreateCanvas(world, name, sortOrder: 70); // above the shell panels and the level views
        var view = canvas.Object.AddComponent<T>();
        view.canvas = canvas;

        var card = UiFactory.CreateRect(canvas.Object, "NativeView").Stretch();
        view.view = card.Object;
        var background = UiFactory.CreateButton(card.Object, "Background", null, Shade);
        background.Object.GetComponent<UiRect>()!.Stretch();
        view.backgroundButton = background;

        var body = UiFactory.CreateImage(card.Object, "Card", CardColor);
        body.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 420f));
        // On the desktop the card takes the keys while it shows: Esc (the gamepad's B) closes it as its close button does.
        var scope = body.Object.AddComponent<UiFocusScope>();
        scope.onBack.AddListener(view.OnClose);

        view.bigGroup = Group(body.Object, "BigImage", new Vector2(0f, 40f), new Vector2(520f, 260f), out view.bigImage);
        view.videoGroup = Group(body.Object, "VideoCover", new Vector2(0f, 40f), new Vector2(520f, 260f), out view.videoImage);
        view.smallGroup = Group(body.Object, "SmallImage", new Vector2(-170f, 40f), new Vector2(180f, 180f), out view.smallImage);
        view.threeGroup = Group(body.Object, "ThreeImages", new Vector2(0f, 40f), new Vector2(520f, 160f), out _);
        view.threeImages = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = UiFactory.CreateImage(view.threeGroup, "Image" + i, Slot);
            slot.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 176f, 0f), new Vector2(168f, 150f));
            view.threeImages[i] = slot;
        }

        var texts = UiFactory.CreateButton(body.Object, "TextGroup", null, Color.Clear);
        texts.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(-70f, 60f), new Vector2(380f, 80f));
        view.textButton = texts;
        view.titleText = Text(texts.Object, "Title", 24f, new Vector2(0f, 16f));
        view.sourceText = Text(texts.Object, "Source", 16f, new Vector2(0f, -20f));

        view.adButton = UiFactory.CreateButton(body.Object, "AdButton", null, Accent);
        view.adButton.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 0f), new Vector2(-90f, 50f), new Vector2(150f, 52f));
        view.buttonText = Text(view.adButton.Object, "ButtonText", 20f, Vector2.Zero);
        view.downloadButton = UiFactory.CreateButton(body.Object, "Download", "↓", Slot);
        view.downloadButton.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 0f), new Vector2(-190f, 50f), new Vector2(52f, 52f));

        view.closeButton = UiFactory.CreateButton(body.Object, "Close", null, Color.Clear);
        view.closeButton.Object.GetComponent<UiRect>()!.SetAnchors(Vector2.One, Vector2.One);
        // The data leaves the hit area clear; the mark shows where it is.
        var mark = Text(view.closeButton.Object, "Mark", 28f, Vector2.Zero);
        mark.text = "X";
        mark.raycastTarget = false;
        scope.defaultFocus = view.closeButton;
        card.Object.SetActive(false); // hidden until data arrives
        return view;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size, out UiImage? image)
    {
        var group = UiFactory.CreateRect(parent, name);
        group.Place(new Vector2(0.5f, 0.5f), position, size);
        image = UiFactory.CreateImage(group.Object, "Picture", Slot);
        image.Object.GetComponent<UiRect>()!.Stretch();
        return group.Object;
    }

    private static UiLabel Text(SceneObject parent, string name, float size, Vector2 position)
    {
        var label = UiFactory.CreateLabel(parent, name, "", size);
        label.color = Color.White;
        var rect = label.Object.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        rect.sizeDelta = new Vector2(0f, size * 1.5f);
        rect.anchoredPosition = position;
        return label;
    }
}
