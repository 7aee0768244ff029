namespace Orvalune.Pack;

/// <summary>Reads a packed asset back, without the assets that it refers to, so that it can check itself.</summary>
internal sealed class TrialReader(Catalog catalog) : ValueReader
{
    public void Check(SourceFile file, Type type, byte[] bytes)
    {
        var asset = (ICheckedAsset)Activator.CreateInstance(type, nonPublic: true)!;
        Fill(asset, (SavedRecord)SavedBytes.Read(bytes)!);
        try
        {
            asset.Check();
            foreach (var track in (asset as AnimationClip)?.Tracks ?? [])
                CheckField(track.Field);
        }
        catch (FormatException mistake)
        {
            throw file.Wrong(mistake.Message, LineNaming(file, mistake.Message));
        }
    }

    protected override EngineObject? Follow(object reference, Type wanted) => null;

    protected override Type FindType(string name, Type expected) => catalog.Types.Find(name.Replace('+', '.'), expected)!;

    /// <summary>A clip does not know its object, so any component of the kind that it names may have the field.</summary>
    private void CheckField(string field)
    {
        var name = FieldName.Parse(field);
        if (name.IsActiveSwitch || name.IsOfMaterial)
            return;

        string kind = name.Component == "" ? nameof(Transform) : name.Component;
        Type[] owners = [.. catalog.Types.ComponentsOfKind(kind)];
        if (owners.Length == 0)
            throw new FormatException($"'{field}' cannot be animated: there is no Component called {kind}");
        if (!owners.Any(owner => Channel.FindMember(owner, name.Member) is not null))
            throw new FormatException($"'{field}' cannot be animated: {kind} has no field {name.Member}");
    }

    /// <summary>The checks run on plain data, which knows no lines; but each quotes the name that it objects to.</summary>
    private static int LineNaming(SourceFile file, string reason) => reason.Split('\'') is [_, var name, _, ..]
        ? Math.Max(Array.FindIndex(File.ReadAllLines(file.Path), line => line.Contains(name)) + 1, 1)
        : 1;
}
