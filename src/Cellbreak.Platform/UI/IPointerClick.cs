namespace Cellbreak.Platform.UI;

/// <summary>A pointer went down and up on this object (a hotkey of a button on it does the same).</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEventData eventData);
}
