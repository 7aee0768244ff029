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
        }
        catch (FormatException mistake)
        {
            throw file.Wrong(mistake.Message, LineNaming(file, mistake.Message));
        }
    }

    protected override EngineObject? Follow(object reference, Type wanted) => null;

    protected override Type FindType(string name, Type expected) => catalog.Types.Find(name.Replace('+', '.'), expected)!;

    /// <summary>The checks run on plain data, which knows no lines; but each quotes the name that it objects to.</summary>
    private static int LineNaming(SourceFile file, string reason) => reason.Split('\'') is [_, var name, _, ..]
        ? Math.Max(Array.FindIndex(File.ReadAllLines(file.Path), line => line.Contains(name)) + 1, 1)
        : 1;
}
