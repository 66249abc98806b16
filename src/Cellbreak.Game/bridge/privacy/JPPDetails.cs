using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Bridge.Privacy;

/// <summary>
/// The privacy-policy text: asks the channel for it and shows the reply (other than "-1") in a scroll view
/// opened at the top. The content grows to the text's height so every line can be scrolled to.
/// </summary>
public sealed class JPPDetails : Behaviour
{
    public const string NoText = "-1";

    public SceneObject? view;
    public UiScrollView? scroll;
    public UiLabel? content;

    /// <summary>The scroll view's content, which holds the label (with its margins); the label's own when empty.</summary>
    public UiRect? contentRect;

    public void show()
    {
        view?.SetActive(true);
        scroll?.ScrollToTop();
        ClientIdeSystem.Control(ClientIde.YsclVal, (string text) => ShowText(text));
    }

    public void hide() => view?.SetActive(false);

    private void ShowText(string text)
    {
        if (text == NoText || content == null) return;
        content.text = text;
        var rect = contentRect ?? content.Object.GetComponent<UiRect>();
        float width = scroll?.Object.GetComponent<UiRect>()?.Size.X ?? 0f;
        if (width <= 0f) width = 1000f;
        // Margins of the label inside the content count twice, once per side.
        float margin = 40f;
        if (rect != null) rect.sizeDelta = new Vector2(rect.sizeDelta.X, TextBlockHeight.Estimate(text, content.fontSize, width - margin) + margin);
        scroll?.ScrollToTop();
    }
}
