using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge;

/// <summary>The advertisement mask: it takes the host's mask text and keeps its view hidden.</summary>
public sealed class JADMask : Behaviour
{
    public SceneObject? view;

    public string LastText { get; private set; } = "";

    protected override void Start() => view?.SetActive(false);

    public void Show(string text)
    {
        LastText = text ?? "";
        view?.SetActive(false);
    }
}
