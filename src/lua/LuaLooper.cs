/*
 * Forwards the engine's physics, frame and late-frame callbacks to the scripts' raiseFrameEvent
 * function, and does nothing while State is unset or disposed.
 */
namespace Orvalune.Lua;

/// <summary>Raises the scripts' frame events, to which they listen with <c>Frame.Add</c>.</summary>
public sealed class LuaLooper : Behaviour
{
    public LuaState? State { get; set; }

    protected override void OnPhysicsStep() => Raise("physics");

    protected override void OnFrame() => Raise("update");

    protected override void OnLateFrame()
    {
        State?.Objects.Sweep();
        Raise("late");
    }

    private void Raise(string name)
    {
        if (State is not { IsDisposed: false })
            return;

        // Finalizers only queue their registry slots, so the slots are freed here, outside the
        // finalizer's thread.
        State.ReleaseCollected();
        using var call = State.Begin("raiseFrameEvent");
        call.Stack.Push(name);
        call.Stack.Push(Time.DeltaTime);
        call.Run();
    }
}
