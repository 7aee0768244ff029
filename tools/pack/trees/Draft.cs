namespace Orvalune.Pack;

/// <summary>An object or component while it is put together. No code of the class that it stands for runs.</summary>
internal abstract class Draft
{
    /// <summary>What a <see cref="TreeReference"/> knows it by, once the tree is whole.</summary>
    public int Index { get; set; }
}

/// <summary>A component's class and the fields that its sources have set so far.</summary>
internal sealed class ComponentDraft(Type type) : Draft
{
    public Type Type { get; set; } = type;

    /// <summary>Whatever <see cref="ValueWriter"/> takes. A member that is not here keeps its default.</summary>
    public Dictionary<SavedMember, object?> Values { get; } = [];

    public object? this[string member]
    {
        get => Values.GetValueOrDefault(Member(member));
        set => Values[Member(member)] = value;
    }

    private SavedMember Member(string name) => SavedMember.Of(Type).Last(member => member.Name == name);
}
