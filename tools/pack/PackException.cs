namespace Orvalune.Pack;

/// <summary>What is wrong with the sources: a line of "file:line: reason" for each fault.</summary>
public sealed class PackException(string message) : Exception(message);
