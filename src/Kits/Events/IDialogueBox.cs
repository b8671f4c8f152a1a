namespace Kits.Events;

/// <summary>Where a dialogue step shows its text; it calls the step's finish-dialogue operation when closed.</summary>
public interface IDialogueBox
{
    void Show(string text, DialogueStep source);
}
