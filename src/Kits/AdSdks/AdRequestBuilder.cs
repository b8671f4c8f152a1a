namespace Kits.AdSdks;

/// <summary>Builds an <see cref="AdRequest"/>; the built request does not change when the builder goes on.</summary>
public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> extras = [];
    private bool? childDirected;

    public AdRequestBuilder TagForChildDirectedTreatment(bool value)
    {
        childDirected = value;
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(childDirected, new Dictionary<string, string>(extras));
}
