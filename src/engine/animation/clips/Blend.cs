namespace Orvalune.Engine;

/// <summary>How two values of a field, each held as four numbers, are mixed.</summary>
internal enum Blend { Straight, Rotation, Jump }

/// <summary>The arithmetic of each <see cref="Blend"/>.</summary>
internal static class Blends
{
    public static Vector4 Between(this Blend blend, Vector4 from, Vector4 to, float t) => blend switch
    {
        Blend.Rotation => Quaternion.Lerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
        Blend.Jump => t < 0.5f ? from : to,
        _ => Vector4.Lerp(from, to, t),
    };
}
