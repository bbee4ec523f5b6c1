namespace BlastMaze.Runtime;

/// <summary>Raised when a pointer goes down on the element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Raised on the element a pointer went down on, when it goes up anywhere.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Raised when a pointer goes down and up on the same element without dragging it away.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Raised when a pointer moves onto the element.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>Raised when a pointer leaves the element.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Raised once when a press starts moving past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Raised on every move of a drag.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>Raised when a drag ends.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
