namespace Quillmoor.UI;

public partial class UiObject
{
    UiEventListener? onClick, onTouchBegin, onTouchMove, onTouchEnd, onDragStart, onDragMove, onDragEnd;

    /// <summary>Down and up on this object (or inside it) without a drag in between.</summary>
    public UiEventListener OnClick => onClick ??= new UiEventListener();

    public UiEventListener OnTouchBegin => onTouchBegin ??= new UiEventListener();

    /// <summary>Pointer moves while the touch that began on this object (or inside it) is held.</summary>
    public UiEventListener OnTouchMove => onTouchMove ??= new UiEventListener();

    /// <summary>The touch that began on this object (or inside it) ended, wherever the pointer is.</summary>
    public UiEventListener OnTouchEnd => onTouchEnd ??= new UiEventListener();

    public UiEventListener OnDragStart => onDragStart ??= new UiEventListener();

    public UiEventListener OnDragMove => onDragMove ??= new UiEventListener();

    public UiEventListener OnDragEnd => onDragEnd ??= new UiEventListener();

    /// <summary>When true the object follows the pointer once a touch on it moves past the drag threshold.</summary>
    public bool Draggable { get; set; }

    internal UiEventListener? Listener(UiEventKind kind) => kind switch
    {
        UiEventKind.Click => onClick,
        UiEventKind.TouchBegin => onTouchBegin,
        UiEventKind.TouchMove => onTouchMove,
        UiEventKind.TouchEnd => onTouchEnd,
        UiEventKind.DragStart => onDragStart,
        UiEventKind.DragMove => onDragMove,
        UiEventKind.DragEnd => onDragEnd,
        _ => null,
    };

    /// <summary>Built-in reactions (pressed looks, scrolling) that run before this object's listeners.</summary>
    internal virtual void HandlePointer(UiEventKind kind, UiEventContext context) { }
}

internal enum UiEventKind { Click, TouchBegin, TouchMove, TouchEnd, DragStart, DragMove, DragEnd }
