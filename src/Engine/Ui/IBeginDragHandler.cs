namespace NumberRooms.Engine;

/// <summary>Receives the start of a drag on its object's scroll view.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
