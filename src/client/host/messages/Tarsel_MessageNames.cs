namespace Orvalune.Host;

/// <summary>The message names that belong to the host. It posts the first two and reserves the others.</summary>
internal static class Tarsel_MessageNames
{
    public const string Socket = "Socket";
    public const string Call = "Call";
    public const string Download = "Download";
    public const string Extract = "Extract";
}
