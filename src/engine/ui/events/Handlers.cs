namespace Orvalune.Engine;

// A component takes an event by implementing its interface. Unless said otherwise, an event goes to the nearest object at
// or above the one that was hit which has a taker, and to every taker on that object.

public interface IPointerDown { void OnPointerDown(PointerEvent pointer); }

/// <summary>Goes to the object that was pressed, wherever the pointer is by now, and before the click.</summary>
public interface IPointerUp { void OnPointerUp(PointerEvent pointer); }

/// <summary>The pointer went down and up on the object, and no other object took the press for a drag.</summary>
public interface IPointerClick { void OnPointerClick(PointerEvent pointer); }

/// <summary>Like the exit, goes to every object that the pointer came over, the parents included.</summary>
public interface IPointerEnter { void OnPointerEnter(PointerEvent pointer); }

public interface IPointerExit { void OnPointerExit(PointerEvent pointer); }

/// <summary>Makes the object the one that a press drags. The three events around a drag go to that object only.</summary>
public interface IDrag { void OnDrag(PointerEvent pointer); }

/// <summary>A press that may become a drag: the moment to stop gliding, or to waive the drag threshold.</summary>
public interface IGrab { void OnGrab(PointerEvent pointer); }

public interface IBeginDrag { void OnBeginDrag(PointerEvent pointer); }

public interface IEndDrag { void OnEndDrag(PointerEvent pointer); }

/// <summary>The mouse wheel turned.</summary>
public interface IScroll { void OnScroll(PointerEvent pointer); }

/// <summary>Makes the object one that a press selects. The selected object has the keyboard.</summary>
public interface ISelect { void OnSelect(); }

public interface IDeselect { void OnDeselect(); }

/// <summary>Enter was pressed while the object was selected.</summary>
public interface ISubmit { void OnSubmit(); }

/// <summary>Escape was pressed while the object, or one below it, was selected.</summary>
public interface ICancel { void OnCancel(); }
