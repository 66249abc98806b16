using Cellbreak.Platform.Core;

namespace Cellbreak.Bridge.Views;

/// <summary>An advertisement canvas that hides its linked UI while it is up; <see cref="Close"/> brings the UI back.</summary>
public sealed class Ad_Canvas : Behaviour
{
    public SceneObject? Ui;

    protected override void OnEnable() => Ui?.SetActive(false);

    public void Close()
    {
        Ui?.SetActive(true);
        gameObject.SetActive(false);
    }
}
