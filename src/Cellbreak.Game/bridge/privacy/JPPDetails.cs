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

    /// <summary>Room the label leaves around the text inside the content, per side.</summary>
    public float margin = 18f;

    private float _sizedForWidth = -1f;

    private void ShowText(string text)
    {
        if (text == NoText || content == null) return;
        content.text = text;
        _sizedForWidth = -1f;
        FitContent();
        scroll?.ScrollToTop();
    }

    // The text's height depends on the width it wraps at, known once the view has been laid out.
    protected override void LateUpdate()
    {
        if (content == null || content.text.Length == 0) return;
        if (ViewWidth() != _sizedForWidth) FitContent();
    }

    private void FitContent()
    {
        var rect = contentRect ?? content!.Object.GetComponent<UiRect>();
        if (rect == null) return;
        float width = ViewWidth();
        _sizedForWidth = width;
        float wrapWidth = (width > 0f ? width : 1000f) - 2f * margin;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, TextBlockHeight.Estimate(content!.text, content.fontSize, wrapWidth) + 2f * margin);
    }

    private float ViewWidth() => scroll?.Object.GetComponent<UiRect>()?.Size.X ?? 0f;
}
