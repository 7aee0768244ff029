namespace Orvalune.Engine;

/// <summary>
/// What a track animates, as "Component.member.part": "Image.color.a", "localScale" (the transform needs no naming),
/// "active" (the object's own switch) or "material._Color" (of the object's renderer).
/// </summary>
/// <param name="Lanes">A bit for each of the four numbers that the track sets.</param>
internal readonly record struct FieldName(string Component, string Member, int Lanes)
{
    public const int AllLanes = 0b1111;

    public bool IsActiveSwitch => this is { Component: "", Member: "active" };

    public bool IsOfMaterial => Component == "material";

    public static FieldName Parse(string text)
    {
        ReadOnlySpan<string> words = text.Split('.');
        int lanes = AllLanes;
        if (words is [_, .., [var part]] && "xyzwrgba".IndexOf(part) is var lane and >= 0)
        {
            lanes = 1 << lane % 4;
            words = words[..^1];
        }

        return words is [var component, var member] ? new(component, member, lanes) : new("", string.Join('.', words), lanes);
    }
}
