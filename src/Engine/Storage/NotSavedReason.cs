namespace Engine.Storage;

/// <summary>Why a run saves nothing; the player is told in words of the game's own.</summary>
public enum NotSavedReason
{
    None,
    FolderIsFile,
    FolderCannotBeMade,
    NoHomeFolder,
    SecondCopy,
    FileReadOnly,
    FileUnusable,
}
