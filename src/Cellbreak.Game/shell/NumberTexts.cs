using System.Globalization;

namespace Cellbreak.Shell;

/// <summary>
/// A label's text for each whole number, "prefix + number + suffix" (a clock's seconds, the radar's metres),
/// made for the whole range at once when a level starts (<see cref="Prepare"/>) and again only when the wording
/// changes (the language), so a label counting builds no string. A number past the range is made when first shown.
/// </summary>
public sealed class NumberTexts
{
    private string[] _texts = [];
    private string _prefix = "", _suffix = "";

    /// <summary>Makes the texts for 0..<paramref name="seconds"/> with this wording.</summary>
    public void Prepare(int seconds, string prefix, string suffix)
    {
        if (prefix != _prefix || suffix != _suffix)
        {
            _prefix = prefix;
            _suffix = suffix;
            _texts = [];
        }
        if (seconds < _texts.Length) return;
        var texts = new string[seconds + 1];
        Array.Copy(_texts, texts, _texts.Length);
        for (int s = _texts.Length; s < texts.Length; s++) texts[s] = Make(s);
        _texts = texts;
    }

    /// <summary>The text for <paramref name="seconds"/> with this wording (a negative number is made each time).</summary>
    public string Text(int seconds, string prefix, string suffix)
    {
        if (prefix != _prefix || suffix != _suffix || seconds >= _texts.Length) Prepare(Math.Max(seconds, _texts.Length - 1), prefix, suffix);
        return seconds >= 0 ? _texts[seconds] : Make(seconds);
    }

    private string Make(int seconds) => _prefix + seconds.ToString(CultureInfo.InvariantCulture) + _suffix;
}
