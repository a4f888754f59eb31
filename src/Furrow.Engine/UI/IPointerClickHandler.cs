namespace Furrow.Engine.UI;

/// <summary>A component that wants a click: a finger went down on its element and lifted over it again.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
