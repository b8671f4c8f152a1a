using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Texts;

namespace Game.Frontend;

/// <summary>
/// Tells the player, in a toast at the top of the screen, when the run's progress cannot be saved, when saving
/// is delayed and when it works again. It lives for the run, over every screen and HUD, and never catches a click.
/// </summary>
[RunScoped]
public sealed class SaveNotice : Component, IUpdatable
{
    /// <summary>The notice that started last; a scene built later in the run keeps it instead of making another.</summary>
    public static SaveNotice? instance;

    /// <summary>Long enough to read the longer warning twice.</summary>
    public float notSavedSeconds = 8f;

    public float changeSeconds = 4f;

    /// <summary>A path longer than this shows its last characters only, so the toast keeps to two lines.</summary>
    public const int LongestPath = 48;

    public GameObject toast = null!;
    public Text label = null!;

    private int seenChanges;
    private SaveState shownState;
    private float shownFor;
    private int shownLanguage = -1;

    /// <summary>The text on show, or null while the toast is hidden.</summary>
    public GameText? Showing { get; private set; }

    private string path = "";

    protected override void Awake() => instance = this;

    protected override void Start() => toast.SetActive(false);

    public void Update()
    {
        var status = StoredSettings.Status;
        int changes = status.Changes;
        if (changes != seenChanges)
        {
            seenChanges = changes;
            Show(status);
        }
        if (Showing is not { } text) return;
        if (shownLanguage != GameTexts.version)
        {
            shownLanguage = GameTexts.version;
            label.text = string.Format(GameTexts.Get(text), path);
        }
        shownFor -= Time.unscaledDeltaTime;
        if (shownFor > 0f) return;
        Showing = null;
        toast.SetActive(false);
    }

    private void Show(SaveStatus status)
    {
        var state = status.State;
        // A delay that ended before anyone was told of it is no news.
        if (state == SaveState.Saving && shownState != SaveState.Delayed) return;
        shownState = state;
        Showing = TextFor(state, status.Reason);
        path = Shortened(status.Path);
        shownFor = state == SaveState.NotSaved ? notSavedSeconds : changeSeconds;
        shownLanguage = -1;
        toast.SetActive(true);
    }

    private static GameText TextFor(SaveState state, NotSavedReason reason) => state switch
    {
        SaveState.Delayed => GameText.SavingDelayed,
        SaveState.Saving => GameText.SavingResumed,
        _ => reason switch
        {
            NotSavedReason.FolderIsFile => GameText.NotSavedFolderIsFile,
            NotSavedReason.FolderCannotBeMade => GameText.NotSavedFolderCannotBeMade,
            NotSavedReason.NoHomeFolder => GameText.NotSavedNoHomeFolder,
            NotSavedReason.SecondCopy => GameText.NotSavedSecondCopy,
            NotSavedReason.FileReadOnly => GameText.NotSavedFileReadOnly,
            _ => GameText.NotSavedFileUnusable,
        },
    };

    private static string Shortened(string path) => path.Length <= LongestPath ? path : "…" + path[^(LongestPath - 1)..];
}
