namespace Kits.AdSdks;

/// <summary>What an ad unit is asked for with; immutable once built (see <see cref="AdRequestBuilder"/>).</summary>
public sealed class AdRequest
{
    internal AdRequest(bool? childDirected, IReadOnlyDictionary<string, string> extras)
    {
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    /// <summary>Null when the request does not say.</summary>
    public bool? TagForChildDirectedTreatment { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
