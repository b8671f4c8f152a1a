namespace Kits.AdSdks;

public enum ShowResult
{
    /// <summary>Watched to the end.</summary>
    Finished,
    Skipped,
    Failed,
}
