/*
 * Registers host functions in the state's internal table, where the bridge's scripts find them by
 * name; each reads its arguments from index 1 up and pushes one result.
 */
namespace Orvalune.Lua;

/// <summary>Lends the scripts' value types the engine's harder arithmetic, so that both sides agree.</summary>
internal static class ValueMaths
{
    public static void OfferTo(LuaState state)
    {
        state.Offer("fromEuler", s => s.Push(Rotations.FromEuler(s.Vector3(1))));
        state.Offer("toEuler", s => s.Push(Rotations.ToEuler(s.Quaternion(1))));
        state.Offer("angleAxis", s => s.Push(Rotations.AngleAxis(s.Float(1), s.Vector3(2))));
        // The up direction is optional: nil stands for the Y axis.
        state.Offer("look", s => s.Push(Rotations.Look(s.Vector3(1), s.IsNil(2) ? Vector3.UnitY : s.Vector3(2))));
        state.Offer("fromTo", s => s.Push(Rotations.FromTo(s.Vector3(1), s.Vector3(2))));
        state.Offer("angleBetween", s => s.Push(Rotations.Angle(s.Quaternion(1), s.Quaternion(2))));
        // Clamping keeps the result between the two rotations: 1.5 acts as 1.
        state.Offer("slerp", s => s.Push(Quaternion.Slerp(s.Quaternion(1), s.Quaternion(2), Maths.Clamp01(s.Float(3)))));
        state.Offer("parseColor", s => Color.TryParse(s.String(1), out var color) ? s.Push(color) : s.PushNil());
    }
}
