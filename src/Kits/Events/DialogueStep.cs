using Engine.Core;
using Engine.UI;

namespace Kits.Events;

/// <summary>
/// Shows a line of dialogue with its speaker's name in the dialogue box and goes on when the player closes it.
/// The box's panel is shown for the line and hidden again when it closes.
/// </summary>
public sealed class DialogueStep : EventStep
{
    public IDialogueBox? box;
    public GameObject? panel;
    public Text? speakerLabel;
    /// <summary>The speaker's name and the line, read each time the line is shown (in the language of the moment).</summary>
    public Func<string> speaker = () => "";
    public Func<string> text = () => "";

    protected override void Begin()
    {
        if (box is null)
        {
            NextEvent();
            return;
        }
        if (panel.IsAlive()) panel.SetActive(true);
        ShowAgain();
    }

    /// <summary>Puts the speaker and the line in the box anew, as when the game's language changed.</summary>
    public void ShowAgain()
    {
        if (speakerLabel.IsAlive()) speakerLabel.text = speaker();
        box?.Show(text(), this);
    }

    /// <summary>Called by the box when the player closes the finished line.</summary>
    public void FinishDialogue()
    {
        if (!IsCurrent) return;
        if (panel.IsAlive()) panel.SetActive(false);
        NextEvent();
    }
}
