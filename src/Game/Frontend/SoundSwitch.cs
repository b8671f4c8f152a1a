using Game.Texts;
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The menu's sound button: each press flips the sound on or off and its label says which.</summary>
public sealed class SoundSwitch : Component, IUpdatable
{
    public MainMenu Menu = null!;
    public Text Label = null!;

    private bool soundOn;
    private int shownVersion = -1;
    private bool shownOn;

    protected override void Start() => soundOn = AudioListener.volume > 0f;

    public void Press()
    {
        soundOn = !soundOn;
        Menu.SoundToggle(soundOn);
    }

    public void Update()
    {
        if (shownVersion == MenuLanguage.version && shownOn == soundOn) return;
        shownVersion = MenuLanguage.version;
        shownOn = soundOn;
        Label.text = GameTexts.Get(soundOn ? GameText.SoundOn : GameText.SoundOff);
    }
}
