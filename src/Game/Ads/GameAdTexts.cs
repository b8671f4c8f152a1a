using Game.Texts;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>The ad overlay's words from the game's texts, in the language of the run.</summary>
public sealed class GameAdTexts : IAdTexts
{
    public static GameAdTexts Instance { get; } = new();

    public string Badge => GameTexts.Get(GameText.AdBadge);

    public string Skip => GameTexts.Get(GameText.AdSkip);

    public string RewardEarned => GameTexts.Get(GameText.AdRewardEarned);

    public string Close => GameTexts.Get(GameText.AdClose);

    public string RewardIn => GameTexts.Get(GameText.AdRewardIn);
}
