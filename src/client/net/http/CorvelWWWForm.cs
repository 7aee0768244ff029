using System.Text;
using Kestrum;

namespace Orvalune.Net;

/// <summary>The fields and binary parts of a form. Requests copy it, so it can be changed and used again.</summary>
public sealed class CorvelWWWForm
{
    private readonly List<CorvelField> tempFieldList = [];
    private readonly List<CorvelBinaryData> tempBinaryDataList = [];

    /// <param name="e">The name of the value's encoding, such as "gb2312"; UTF-8 without one.</param>
    public void AddField(string fieldName, string value, string? e = null) =>
        tempFieldList.Add(new(fieldName, value, e is null ? null : Util.CodePage(e)));

    /// <param name="mimeType">Sent only together with a file name.</param>
    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null) =>
        tempBinaryDataList.Add(new(fieldName, contents, fileName, mimeType));

    public void SetForm(HttpRequest? request)
    {
        foreach (var (fieldName, value, e) in tempFieldList)
            request?.Form.AddField(fieldName, value, e);
        foreach (var (fieldName, contents, fileName, mimeType) in tempBinaryDataList)
            request?.Form.AddPart(fieldName, contents, fileName, fileName is null ? null : mimeType);
    }
}

/// <summary>A form's text field.</summary>
internal readonly record struct CorvelField(string fieldName, string value, Encoding? e);

/// <summary>A form's file.</summary>
internal readonly record struct CorvelBinaryData(string fieldName, byte[] contents, string? fileName, string? mimeType);
