/*
 * Builds the level selection window for LevelPanel. Build works out the page count from Levels and
 * PerPage, makes the pages with their cards and one dot per page, and stores pages and cards in
 * the panel's arrays. Card makes a single level button with its number, lock plate and caption.
 * Once the pages and dots are complete, PageDots is bound to both, and the arrows, the unlock
 * button and the hint are added to the window around the pages.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>"UI/LevelPanel": nine level cards on three pages, page arrows (Q/E, bumpers), page dots, the unlock button.</summary>
public static class LevelPanelTemplate
{
    /// <summary>
    /// Sets the number of cards and, with PerPage, the number of pages. The "nine levels" layout
    /// follows from it, but the card spacing in Build is laid out for three cards a page.
    /// </summary>
    public const int Levels = 9;
    public const int PerPage = 3;

    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.PanelPrefix + nameof(LevelPanel), Build);

    private static void Build(SceneObject root)
    {
        var panel = root.AddComponent<LevelPanel>();
        var (scope, window) = PanelKit.Dialog(root, panel, new Vector2(1040f, 560f), ShellIcons.Star, "选择关卡", "Select a level", ShellPalette.Accent);

        panel.CloseBtn = PanelKit.CloseButton(window, scope);

        // Division rounded up, so that a part-filled last page still counts: 9 levels give 11 / 3
        // = 3 pages, 10 would give 12 / 3 = 4.
        int pageCount = (Levels + PerPage - 1) / PerPage;
        panel.pages = new SceneObject[pageCount];
        panel.levelButtons = new UiButton[Levels];
        var dots = new UiImage[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            // Each page is stretched over the whole window, so the pages lie on top of one
            // another. Build hides none of them.
            var page = UiFactory.CreateRect(window.Object, "Page" + (p + 1).ToString(CultureInfo.InvariantCulture)).Stretch();
            panel.pages[p] = page.Object;
            for (int k = 0; k < PerPage; k++)
            {
                // Levels count from 1 and the array from 0: page 1, card 2 gives level 6, kept at
                // index 5.
                int level = p * PerPage + k + 1;
                // Ends a last page that is not full; with 10 levels, page 3 would stop after its
                // first card.
                if (level > Levels) break;
                // Cards stand at x -270, 0 and 270, and with a width of 240 they leave gaps of 30.
                // The k - 1 centres a row of exactly three.
                panel.levelButtons[level - 1] = Card(page.Object, level, new Vector2((k - 1) * 270f, -6f));
            }
            var dot = UiFactory.CreateImage(window.Object, "Dot" + p.ToString(CultureInfo.InvariantCulture), ShellPalette.SecondaryEdge);
            // The dots only show the page and are kept out of pointer hits.
            dot.raycastTarget = false;
            dot.cornerRadius = 6f;
            // Centred for any page count: three dots stand at -28, 0 and 28.
            dot.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2((p - (pageCount - 1) * 0.5f) * 28f, 96f), new Vector2(12f, 12f));
            dots[p] = dot;
        }
        // Bound only after the loop, when both the panel's pages and the dots array are filled.
        root.AddComponent<PageDots>().Bind(panel, dots);

        panel.prevBtn = PanelKit.Button(window.Object, "PrevBtn", ShellIcons.ChevronLeft, "", "", ButtonStyle.Icon,
            new Vector2(0f, 0.5f), new Vector2(24f, -6f), new Vector2(64f, 64f), Key.Q);
        // Each arrow has a key from its creation and gets its bumper as a second hotkey.
        panel.prevBtn.AddHotkey(GamepadButton.LeftBumper);
        panel.nextBtn = PanelKit.Button(window.Object, "NextBtn", ShellIcons.ChevronRight, "", "", ButtonStyle.Icon,
            new Vector2(1f, 0.5f), new Vector2(-24f, -6f), new Vector2(64f, 64f), Key.E);
        panel.nextBtn.AddHotkey(GamepadButton.RightBumper);

        panel.unlockBtn = PanelKit.Button(window.Object, "UnlockBtn", ShellIcons.Video, "看视频解锁下一关", "Unlock next level", ButtonStyle.Secondary,
            new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 52f));
        var hint = PanelKit.Label(window.Object, "Hint", "Q / E 翻页 · 每局消耗 1 点体力", "Q / E turn pages · each level costs 1 stamina", 16f, ShellPalette.TextMuted);
        // Under the unlock button, between it and the window's edge.
        hint.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(600f, 24f));
        scope.defaultFocus = panel.levelButtons[0];
    }

    /// <summary>A level card: its number (first child), its lock (second child), then its caption.</summary>
    private static UiButton Card(SceneObject page, int level, Vector2 position)
    {
        var image = UiFactory.CreateImage(page, "Level" + level.ToString(CultureInfo.InvariantCulture), ShellPalette.Secondary);
        image.cornerRadius = 16f;
        image.borderWidth = 2f;
        image.borderColor = ShellPalette.SecondaryEdge;
        image.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(240f, 280f));
        var button = image.Object.AddComponent<UiButton>();
        button.targetGraphic = image;
        button.highlightedColor = new Platform.Rendering.Color(1.15f, 1.15f, 1.15f);
        button.disabledColor = new Platform.Rendering.Color(0.55f, 0.55f, 0.6f, 1f);

        string n = level.ToString(CultureInfo.InvariantCulture);
        // Keep this order of creation, as it gives the child order named above. A child added
        // before the lock would shift it for code that looks it up by index.
        var number = PanelKit.Value(image.Object, "Number", n, 84f, ShellPalette.Text);
        number.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(200f, 120f));
        // The plate covers the whole card and is not quite opaque, with an alpha of 0.88.
        var lockPlate = PanelKit.Frame(image.Object, "Lock", new Platform.Rendering.Color(0.06f, 0.07f, 0.09f, 0.88f), ShellPalette.Window, 16f);
        lockPlate.Stretch();
        var lockIcon = PanelKit.Icon(lockPlate.Object, "Icon", ShellIcons.Lock, 52f, ShellPalette.TextMuted);
        lockIcon.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(90f, 90f));
        // Without this the plate, stretched over the card, would catch the pointer in place of the
        // card's own image.
        lockPlate.Object.GetComponent<UiImage>()!.raycastTarget = false;
        var caption = PanelKit.Label(image.Object, "Caption", "第 " + n + " 关", "LEVEL " + n, 22f, ShellPalette.TextMuted);
        caption.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 36f));
        return button;
    }
}
