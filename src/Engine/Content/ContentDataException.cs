namespace Engine.Content;

/// <summary>A data file that cannot be used; the message names the file and the field.</summary>
public sealed class ContentDataException(string message, Exception? inner = null) : Exception(message, inner);
