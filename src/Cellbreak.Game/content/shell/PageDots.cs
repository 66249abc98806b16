using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;
using Cellbreak.Shell.Look;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Content.Shell;

/// <summary>Lights the dot of the level picker's current page (repainted only when the page changes).</summary>
public sealed class PageDots : Behaviour
{
    private LevelPanel? _panel;
    private UiImage[] _dots = [];
    private int _shown = -1;

    public void Bind(LevelPanel panel, UiImage[] dots)
    {
        _panel = panel;
        _dots = dots;
    }

    protected override void Update()
    {
        if (_panel == null || _panel.pageIndex == _shown) return;
        _shown = _panel.pageIndex;
        for (int i = 0; i < _dots.Length; i++)
            _dots[i].color = i == _shown ? ShellPalette.Accent : ShellPalette.SecondaryEdge;
    }
}
