using Game.Texts;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Fills the loading bar over the time the loading screen waits, and shows one tip.</summary>
public sealed class LoadingProgress : Component, IUpdatable
{
    public Image Bar = null!;
    public Text Tip = null!;

    private double startedAt;

    protected override void Start()
    {
        startedAt = Time.time;
        Bar.fillAmount = 0f;
        // The tip follows the language like every other label.
        var tip = Tip.gameObject.GetComponent<LocalizedText>() ?? Tip.gameObject.AddComponent<LocalizedText>();
        tip.Key = GameTexts.Tips[GameRandom.Range(0, GameTexts.Tips.Length)];
        Tip.text = GameTexts.Get(tip.Key);
    }

    public void Update() => Bar.fillAmount = (float)((Time.time - startedAt) / Loading.SwitchDelay);
}
