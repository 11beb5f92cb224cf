namespace ApexHunt.Game.Content;

/// <summary>A content file that cannot be used: the message names the file, the entry and the reason.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
