using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.UI;

/// <summary>Shorthands for building UI objects from code (panel builders, tests).</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle object under a parent (centred, 100×100 until placed).</summary>
    public static UiRect CreateRect(SceneObject parent, string name) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>();

    public static UiImage CreateImage(SceneObject parent, string name, Color color)
    {
        var rect = CreateRect(parent, name);
        return rect.Object.AddComponent(new UiImage { color = color });
    }

    public static UiLabel CreateLabel(SceneObject parent, string name, string text, float fontSize = 24f)
    {
        var rect = CreateRect(parent, name);
        return rect.Object.AddComponent(new UiLabel { text = text, fontSize = fontSize });
    }

    /// <summary>An image with a button on it and, when a caption is given, a label filling it.</summary>
    public static UiButton CreateButton(SceneObject parent, string name, string? caption = null, Color? color = null)
    {
        var image = CreateImage(parent, name, color ?? Color.White);
        var button = image.Object.AddComponent<UiButton>();
        button.targetGraphic = image;
        if (caption != null)
        {
            var label = CreateLabel(image.Object, "Text", caption);
            label.color = Color.Black;
            label.Object.GetComponent<UiRect>()!.Stretch();
        }
        return button;
    }
}
