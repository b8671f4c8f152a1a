namespace Engine.Core;

/// <summary>A loaded scene: its name, build index and objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    internal List<GameObject> Objects { get; } = [];

    /// <summary>The scene's own settings while it is loaded, or none when it uses the player's.</summary>
    internal Storage.ISettingsStore? ApartSettings { get; set; }

    /// <summary>
    /// For a scene outside the game's own flow (a development or test scene): its stored settings are kept apart
    /// from the player's for the rest of the run, so playing it leaves saved progress as it was.
    /// </summary>
    public void KeepSettingsApart() => ApartSettings = GameRun.Current.ApartSettingsFor(name);

    /// <summary>The scene keeps what it saves apart from the player's progress (see <see cref="KeepSettingsApart"/>).</summary>
    public bool keepsSettingsApart => ApartSettings is not null;

    public IEnumerable<GameObject> GetRootGameObjects() => Objects.Where(o => o.transform.parent is null && !o.IsDestroyed);

    public override string ToString() => name;
}
