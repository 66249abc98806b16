using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Classic;

/// <summary>Shows an int of the store on a label; the text is rebuilt only when the value changes.</summary>
public sealed class StoredCounter : Behaviour
{
    public string Key = "";
    public UiLabel? Label;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        int value = World.Prefs.GetInt(Key, 0);
        if (value == _shown || Label == null) return;
        _shown = value;
        Label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
