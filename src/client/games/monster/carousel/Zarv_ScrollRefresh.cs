/*
 * Stands between a carousel and scripts: it forwards clearing, refreshing and stepping to the
 * carousel, and hands the carousel's three events on to script functions. The subscriptions last
 * from OnStart to OnDestroy, while a function may be set at any time between, since each handler
 * reads its field when the event fires. An event with no function set does nothing.
 */
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>Connects a carousel's events to script functions, which get the item's tag in place of the item.</summary>
public sealed class Zarv_ScrollRefresh : Behaviour
{
    public Zarv_ScrollFlow? _ScrollFlow;

    private LuaFunctionRef? _moveEndCallback, _clickEndCallback, _dragEndCallback;

    private Zarv_ScrollFlow Carousel => _ScrollFlow.IfAlive() ?? throw new InvalidOperationException("_ScrollFlow is not set.");

    public void Clear() => Carousel.ClearItem();

    public void Refresh() => Carousel.Refresh();

    public void ToNext() => Carousel.ToNext();

    public void ToBefore() => Carousel.ToBefore();

    /// <param name="function">Gets the centre item's tag and name.</param>
    public void SetMoveEndCallback(LuaFunctionRef? function) => _moveEndCallback = function;

    public void SetClickEndCallback(LuaFunctionRef? function) => _clickEndCallback = function;

    public void SetDragEndCallback(LuaFunctionRef? function) => _dragEndCallback = function;

    protected override void OnStart()
    {
        Carousel.MoveEnd += OnMoveEnd;
        Carousel.ClickEnd += OnClickEnd;
        Carousel.DragEnd += OnDragEnd;
    }

    protected override void OnDestroy()
    {
        // Reads the field rather than Carousel, whose exception for an unset carousel would keep
        // the callbacks below from being disposed.
        _ScrollFlow?.MoveEnd -= OnMoveEnd;
        _ScrollFlow?.ClickEnd -= OnClickEnd;
        _ScrollFlow?.DragEnd -= OnDragEnd;
        _moveEndCallback?.Dispose();
        _clickEndCallback?.Dispose();
        _dragEndCallback?.Dispose();
    }

    private void OnMoveEnd(Zarv_ScrollFlowItem? item)
    {
        // A null or destroyed item means no call at all, because its tag and name could not be
        // read.
        if (item.IsAlive())
            _moveEndCallback?.Call(item.tag, item.itemName);
    }

    private void OnClickEnd(Zarv_ScrollFlowItem item) => _clickEndCallback?.Call(item.tag);

    private void OnDragEnd() => _dragEndCallback?.Call();
}
