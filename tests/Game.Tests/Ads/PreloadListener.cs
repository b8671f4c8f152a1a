using Engine.Core;

namespace Game.Tests.Ads;

/// <summary>Hears the preloading network's messages on the sequencer's object.</summary>
internal sealed class PreloadListener : Component
{
    public List<string> Heard { get; set; } = [];

    public void onPreloadAdsEvent(string text) => Heard.Add(text);
}
