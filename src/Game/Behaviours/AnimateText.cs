using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Texts;
using Kits.Events;

namespace Game.Behaviours;

/// <summary>
/// Types a dialogue text into its label one character at a time, on real time, so it goes on while the game is
/// paused. The first confirmation ("e", Return, "Fire1" or "Jump") shows the whole text, the second closes it.
/// </summary>
public sealed class AnimateText : Component, IUpdatable, IDialogueBox
{
    private const float NextPageDelay = 1.5f;
    private int startedFrame = -1;
    private int shownLanguage;

    public DialogueStep? source;
    public Text? textUI;
    public float wait;
    public float delay = 0.05f;
    public bool begin;
    public string wordComplete = "";
    public string showText = "";
    public int i;

    protected override void Start()
    {
        textUI ??= GetComponent<Text>();
        begin = true;
    }

    public void StartAnimate(string strComplete)
    {
        textUI ??= GetComponent<Text>();
        i = 0;
        begin = true;
        wordComplete = strComplete;
        showText = "";
        if (textUI is not null) textUI.text = showText;
        startedFrame = Time.frameCount;
    }

    public void Show(string text, DialogueStep step)
    {
        source = step;
        shownLanguage = GameTexts.version;
        StartAnimate(text);
    }

    public void Update()
    {
        if (textUI is null) return;
        // The language changed (from the settings) while a line was up: the line starts again in the new one.
        if (source is not null && shownLanguage != GameTexts.version) source.ShowAgain();
        // The press that opened this text (the key in front of a booth, the close of the line before) is not
        // also a confirmation of it.
        if (startedFrame != Time.frameCount && Confirmed()) DoneText();
        if (begin)
        {
            if (wait >= delay)
            {
                if (wordComplete.Length > 0)
                {
                    showText += wordComplete[i];
                    i++;
                }
                wait = 0f;
                if (i >= wordComplete.Length) begin = false;
            }
            else
            {
                wait += Time.unscaledDeltaTime;
            }
        }
        textUI.text = showText;
    }

    /// <summary>Completes the text while it is typing; once it is complete, closes the dialogue.</summary>
    public void DoneText()
    {
        if (begin)
        {
            showText = wordComplete;
            if (textUI is not null) textUI.text = showText;
            begin = false;
        }
        else
        {
            // The box no longer speaks for the closed line (the next line, if any, takes it at once).
            var closed = source;
            source = null;
            closed?.FinishDialogue();
        }
    }

    /// <summary>Lets the game run again and ends the typing after a moment.</summary>
    public void Baga() => StartCoroutine(DelayNextPage());

    private IEnumerator DelayNextPage()
    {
        Time.timeScale = 1f;
        yield return new WaitForSeconds(NextPageDelay);
        begin = false;
    }

    private static bool Confirmed() =>
        Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.Return) || Input.GetButtonDown("Fire1") || Input.GetButtonDown("Jump");
}
