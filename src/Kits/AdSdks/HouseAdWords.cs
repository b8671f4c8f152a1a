namespace Kits.AdSdks;

/// <summary>A house ad's words in one language only.</summary>
public sealed record HouseAdWords(string Headline, string Body, string Action) : IHouseAdTexts;
