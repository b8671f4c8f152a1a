namespace Kits.AdSdks;

public sealed class ShowOptions
{
    /// <summary>Told how the show ended; may be called on any thread.</summary>
    public Action<ShowResult>? resultCallback { get; init; }
}
