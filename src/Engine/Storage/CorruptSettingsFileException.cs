namespace Engine.Storage;

/// <summary>The settings file is a database, but not one we can trust or recognise.</summary>
internal sealed class CorruptSettingsFileException(string message) : Exception(message);
