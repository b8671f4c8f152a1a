namespace Kits.AdSdks;

/// <summary>The overlay's words when the game gave none of its own.</summary>
public sealed class EnglishAdTexts : IAdTexts
{
    public static EnglishAdTexts Instance { get; } = new();

    public string Badge => "Ad";

    public string Skip => "Skip";

    public string RewardEarned => "Reward earned!";

    public string Close => "Close";

    public string RewardIn => "Reward in {0} s";
}
