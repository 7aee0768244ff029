using System.Text.RegularExpressions;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>The documentation comments of symbols, as plain text.</summary>
/// <param name="files">The documentation files of the referenced assemblies, which the compiler itself does not read.</param>
internal sealed class Summaries(IEnumerable<string> files)
{
    private readonly ILookup<string, XElement> _referenced =
        files.SelectMany(file => XDocument.Parse(file).Descendants("member")).ToLookup(member => member.Attribute("name")!.Value);

    /// <summary>The summary of a symbol, or what is said of one of its parameters; empty when nothing is.</summary>
    public string Of(ISymbol symbol, string? parameter = null)
    {
        var comment = symbol.OriginalDefinition.GetDocumentationCommentXml() is { } own && own.StartsWith("<member")
            ? XElement.Parse(own)
            : _referenced[symbol.OriginalDefinition.GetDocumentationCommentId() ?? ""].FirstOrDefault();
        var part = parameter is null
            ? comment?.Element("summary")
            : comment?.Elements("param").FirstOrDefault(each => each.Attribute("name")?.Value == parameter);
        return Regex.Replace(string.Concat(part?.Nodes().Select(Plain) ?? []), @"\s+", " ").Trim();
    }

    private static string Plain(XNode node) => node switch
    {
        XElement { FirstAttribute.Value: var name, IsEmpty: true } => $"`{name.Split('(', '`')[0].Split('.', ':').Last()}`",
        XElement element => $"`{element.Value}`",
        _ => (node as XText)?.Value ?? "",
    };
}
