namespace Cellbreak.Platform.UI;

/// <summary>A pointer went down on this object (or on a child that has no handler of its own).</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEventData eventData);
}
