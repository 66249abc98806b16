/*
 * Builds the consent screen in one pass and leaves it hidden. Build creates the language manager
 * and calls the channel's receiver, then makes a canvas whose JPrivacyPolicy component is handed
 * the view and buttons as they are made, while JPPDetails gets the scrolling text. No click
 * handler is attached here: two buttons get a hotkey, and what a press does is left to the
 * component that holds the buttons. Label and Button create and place widgets on the card.
 */
using System.Numerics;
using Cellbreak.Bridge;
using Cellbreak.Bridge.Privacy;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Content.Privacy;

/// <summary>
/// The consent scene (build index 0): the display language, the channel's receiver, and the consent view —
/// a title, a short note, the channel's privacy text in a scroll view, the channel's own policy page, and
/// decline and agree buttons (Esc declines, Enter agrees). The view stays hidden until the channel asks for consent.
/// </summary>
public static class PrivacyScene
{
    public const string Name = "Privacy";

    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.09f);
    private static readonly Color Card = new(0.13f, 0.15f, 0.18f, 0.98f);
    private static readonly Color TextBack = new(0.08f, 0.09f, 0.11f);
    private static readonly Color TextColor = new(0.94f, 0.94f, 0.92f);
    private static readonly Color Caption = new(0.72f, 0.76f, 0.82f);
    private static readonly Color Agree = new(0.95f, 0.62f, 0.18f);
    /// <summary>
    /// Also colours the full-policy button, so a change here repaints both.
    /// </summary>
    private static readonly Color Decline = new(0.36f, 0.39f, 0.44f);

    public static void Build(World world)
    {
        world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        // The language manager decides the language only when it wakes, after this builder returns.
        Language language = LanguageManager.isLoad ? LanguageManager.mLanguage : LanguageManager.FromSystemLanguage(world.App.SystemLanguage);
        // Each text is chosen once, while building: the widgets receive plain strings, and any
        // language but Chinese gets the English one.
        string Pick(string zh, string en) => language == Language.Chinese ? zh : en;

        ClientIdeMessage.Receiver();

        var canvas = UiFactory.CreateCanvas(world, "PrivacyCanvas", sortOrder: 20);
        var root = canvas.Object;
        // The consent component sits on the canvas object, one level above the view, so hiding the
        // view at the end of Build does not deactivate the component that holds it.
        var consent = root.AddComponent<JPrivacyPolicy>();
        consent.canvas = canvas;

        var view = UiFactory.CreateImage(root, "ConsentView", Backdrop);
        view.Object.GetComponent<UiRect>()!.Stretch();
        consent.view = view.Object;

        var card = UiFactory.CreateImage(view.Object, "Card", Card);
        card.Object.GetComponent<UiRect>()!.Stretch(24f);

        Label(card.Object, "Title", Pick("隐私政策", "Privacy policy"), 30f, TextAlign.MiddleCenter, TextColor,
            new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(900f, 44f));
        Label(card.Object, "Note",
            Pick("开始游戏前，请阅读并同意以下隐私政策。", "Please read and agree to the privacy policy below before you play."),
            18f, TextAlign.MiddleCenter, Caption, new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(900f, 30f));

        // the policy text, scrollable by wheel and drag
        var viewport = UiFactory.CreateImage(card.Object, "PolicyText", TextBack);
        var viewportRect = viewport.Object.GetComponent<UiRect>()!;
        // With the anchors on the card's opposite corners the two offsets act as insets: 40 at
        // each side, 104 at the bottom for the row of buttons, 100 at the top for the title and
        // note. The upper pair is negative because it is measured inwards from the top right
        // corner.
        viewportRect.SetAnchors(Vector2.Zero, Vector2.One);
        viewportRect.offsetMin = new Vector2(40f, 104f);
        viewportRect.offsetMax = new Vector2(-40f, -100f);
        var scroll = viewport.Object.AddComponent<UiScrollView>();
        var contentRect = UiFactory.CreateRect(viewport.Object, "Content");
        scroll.content = contentRect;
        contentRect.sizeDelta = new Vector2(0f, 400f);
        // The label starts empty and is stretched inside the content rect, so its size follows
        // that rect, which begins 400 high.
        var content = UiFactory.CreateLabel(contentRect.Object, "Text", "", 19f);
        content.alignment = TextAlign.UpperLeft;
        content.color = TextColor;
        content.Object.GetComponent<UiRect>()!.Stretch(18f);
        var details = viewport.Object.AddComponent<JPPDetails>();
        details.view = viewport.Object;
        details.scroll = scroll;
        details.content = content;
        details.contentRect = contentRect;
        consent.details = details;

        // Both buttons are 280 wide and centred 170 either side of the middle, so they span -310
        // to -30 and 30 to 310, leaving a gap of 60. A wider button needs a larger offset here
        // too.
        consent.exitButton = Button(card.Object, "Decline", Pick("不同意并退出", "Decline and quit"), Decline, new Vector2(-170f, 30f)).AddHotkey(Key.Escape);
        consent.enterButton = Button(card.Object, "Agree", Pick("同意并开始", "Agree and play"), Agree, new Vector2(170f, 30f)).AddHotkey(Key.Enter);
        // Made without the Button helper because it hangs from the card's top right corner and is
        // smaller. It has no hotkey, so only Esc and Enter act from the keyboard.
        var policy = UiFactory.CreateButton(card.Object, "Policy", Pick("隐私政策全文", "Full policy"), Decline);
        policy.Object.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-40f, -34f), new Vector2(200f, 44f));
        var policyCaption = policy.Object.GetComponentInChildren<UiLabel>();
        if (policyCaption != null) policyCaption.fontSize = 18f;
        consent.policyButton = policy;
        view.Object.SetActive(false);
    }

    /// <summary>
    /// The position counts from the anchor point on the parent. With the anchor (0.5, 1), the
    /// middle of the top edge, a negative y moves down: the note at -76 sits below the title at
    /// -34.
    /// </summary>
    private static UiLabel Label(SceneObject parent, string name, string text, float size, TextAlign align, Color color,
        Vector2 anchor, Vector2 position, Vector2 extent)
    {
        var label = UiFactory.CreateLabel(parent, name, text, size);
        label.alignment = align;
        label.color = color;
        label.Object.GetComponent<UiRect>()!.Place(anchor, position, extent);
        return label;
    }

    /// <summary>
    /// Anchored to the middle of the parent's bottom edge, so a positive y lifts the button off it.
    /// The caption is enlarged only if a label is found among the button's children.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, string caption, Color color, Vector2 position)
    {
        var button = UiFactory.CreateButton(parent, name, caption, color);
        button.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), position, new Vector2(280f, 56f));
        var label = button.Object.GetComponentInChildren<UiLabel>();
        if (label != null) label.fontSize = 22f;
        return button;
    }
}
