using System.Numerics;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Radar;

/// <summary>
/// The guards' health bar, at <see cref="EnemyLocator.DefaultHealthPanel"/>: a small dark frame with an opacity
/// group and a red fill image "Bar" that empties to the left. It is anchored at the canvas's bottom-left corner,
/// so its position is the canvas point the locator puts it at. It never takes the pointer.
/// </summary>
public static class HealthBarTemplate
{
    public static readonly Vector2 Size = new(84f, 11f);
    private const float Border = 2f;
    private static readonly Color Frame = new(0.05f, 0.05f, 0.07f, 0.85f);
    private static readonly Color Fill = new(0.86f, 0.16f, 0.12f);

    /// <summary>
    /// The locator's height for the game's guards: a little above the head (figures are about 1.8 tall,
    /// their unaware marker floats at 2.3).
    /// </summary>
    public const float GuardOffset = 2.1f;

    public static void Register(World world) => world.Resources.RegisterTemplate(EnemyLocator.DefaultHealthPanel, Build);

    public static void Build(SceneObject root)
    {
        var rect = root.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = Size;

        var group = root.AddComponent<OpacityGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;

        root.AddComponent(new UiImage { color = Frame, raycastTarget = false });

        var bar = UiFactory.CreateImage(root, "Bar", Fill);
        bar.raycastTarget = false;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.Object.GetComponent<UiRect>()!.Stretch(Border);
    }
}
