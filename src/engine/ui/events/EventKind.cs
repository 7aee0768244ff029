namespace Orvalune.Engine;

/// <summary>The events that objects can be sent, one for each handler interface.</summary>
public enum EventKind { Down, Up, Click, Enter, Exit, Grab, BeginDrag, Drag, EndDrag, Scroll, Select, Deselect, Submit, Cancel }
