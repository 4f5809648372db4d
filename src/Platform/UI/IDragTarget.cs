namespace Stormline.Platform.UI;

/// <summary>A widget that follows the pointer while a press that began on it moves.</summary>
public interface IDragTarget
{
    void OnDragStart(PointerEvent e);
    void OnDragMove(PointerEvent e);
    void OnDragEnd(PointerEvent e);
}
