using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Ads;
using Game.Texts;
using Game.Shop;
using Kits.Laser;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Level;

/// <summary>
/// The level manager of a level scene: the level table, the countdown, the objectives, win and failure,
/// score and stars, and the panels of the level screen.
/// </summary>
[RunScoped]
public sealed partial class MyGameManager : Component, IUpdatable
{
    private const float AllyDrainPerFrame = 0.004f;
    private const float ShortestLetterDelay = 0.01f;
    private const float LongestLetterDelay = 0.1f;
    private const int WinPoints = 250;
    private const string AllMissionsComplete = "All missions complete!";
    private static readonly Vector3 AllyOffset = new(-5f, 0f, -5f);

    public static MyGameManager? instance;
    public static bool isCheckPoint;
    public static int checkPointCounter;
    public static int flipCounter;

    public LevelStatus status;
    public string MenuSeceneName = "";
    public string StoreSceneName = "";
    public GameObject LevelUpPanel = null!;
    public GameObject Controls = null!;
    public GameObject LevelFailPanel = null!;
    public GameObject LevelPausePanel = null!;
    public GameObject WinRatePanel = null!;
    public GameObject RevivePanel = null!;
    public GameObject SettingPanel = null!;
    public GameObject InstructionPanel = null!;
    public GameObject LessSartPanel = null!;
    public GameObject MainControls = null!;
    public GameObject tutorialPanel = null!;
    public GameObject vehicleControls = null!;
    public Text killedText = null!;
    public Text totalKilledText = null!;
    public Text timeText = null!;
    public Image reviveImg = null!;
    public Text currentFlipsTxt = null!;
    public Text completeTimeTxt = null!;
    public Text earnedCheckPointsTxt = null!;
    public Text levelScoreTxt = null!;
    public Text totalScoreTxt = null!;
    public List<PlayerData> playerData = [];
    public List<GameObject> Player = [];
    public List<Button> PanelButtons = [];
    public Button? vehicleThrower;
    public List<AudioClip> clips = [];
    private float showTime;
    private readonly CountdownText countdownText = new();
    public int PlayerId;
    public int LevelId;
    public int totalScore;
    public int enemiesKilled;
    public int checkPoint;
    public bool carDriven;
    public List<Image> StarsImage = [];
    public Template ally = null!;
    public GameObject? ninjaStars;
    public GameObject? ninjaPosition;
    public GameObject? healthItem;
    public GameObject NativeRate = null!;
    public Image allyImg = null!;
    public Text instructionText = null!;
    public GameObject laserPrefab = null!;
    public bool groundLeave;

    internal float time;
    internal bool isTimeRunning;
    internal bool isReviveTimeRunnig;
    internal bool lvlUp;
    internal bool allycall;
    internal bool isInint;
    private bool settingsOverPause;

    /// <summary>Delay before each letter of the instruction; the designer can set it only within 0.01 to 0.1 s.</summary>
    public float stringShowTime
    {
        get => showTime;
        // No number at all would never type a letter: it takes the shortest delay.
        set => showTime = float.IsNaN(value) ? ShortestLetterDelay : Mathf.Clamp(value, ShortestLetterDelay, LongestLetterDelay);
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        instance = this;
        tutorialPanel.SetActive(StoredSettings.GetInt("Tutorial") != 1);
        // The bike chosen in the shop is kept: the level rides it (the hero is listed once for every bike).
        PlayerId = ChosenPlayer();
        WireButtons();
        AdRequests.HideBannerAndNative();
        EnemyCombatAI.OnDeathStep += CountEnemyDeath;
        VehicleDriver.OnSeatStep += LeaveGround;
        ForEachLockOn(static (lockOn, manager) => lockOn.TargetChanged += manager.SetLaserTarget);
        WatchHeroHealth();
        // A scene that starts its row at once has shown that row's parts already.
        if (!isInint) ShowHud(FreeRoamParts(hasMap));
    }

    protected override void OnDestroy()
    {
        EnemyCombatAI.OnDeathStep -= CountEnemyDeath;
        VehicleDriver.OnSeatStep -= LeaveGround;
        ForEachLockOn(static (lockOn, manager) => lockOn.TargetChanged -= manager.SetLaserTarget);
        HoldBackPlay(false);
    }

    /// <summary>Forwards to <see cref="Init"/> for the scene's event wiring.</summary>
    public void AllInitializations() => Init();

    /// <summary>Starts the level the stored progress points to; the countdown waits for <see cref="OK"/>.</summary>
    public void Init()
    {
        LevelId = StoredSettings.GetInt("CurrentLevel");
        PlayerId = ChosenPlayer();
        if (LevelId < 0) StartOverFromARowOutsideTheTable();
        else if (LevelId >= playerData.Count) ReplayLastRow();
        var row = playerData[LevelId];
        row.Level.SetActive(true);
        InstructionPanel.SetActive(true);
        time = row.TotalTime;
        countdownText.Prepare(time);
        // The briefing reads against the whole time, which waits for OK, rather than the 00:00 of a clock run out.
        timeText.text = countdownText.For(time);
        PanelActivation(LevelPanels.InstructionPanel);
        StartCoroutine(InstructionRunner());
        isCheckPoint = false;
        totalKilledText.text = row.totalEnemiesKill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowObjectiveCounter(row);
        ShowHudFor(row);
        isInint = true;
        if (row.meleeWeapon.IsAlive())
        {
            row.meleeWeapon.SetActive(true);
            Player[PlayerId].GetComponent<MeleeManager>()?.SetRightWeapon(row.meleeWeapon);
        }
    }

    public IEnumerator InstructionRunner()
    {
        int language = instructionLanguage = GameTexts.version;
        string instruction = TypedInstruction(playerData[LevelId]), before = instructionText.text;
        // Every stage of the typing is made up front, so the frames of the typing make nothing.
        var stages = new string[instruction.Length];
        for (int i = 0; i < stages.Length; i++) stages[i] = string.Concat(before, instruction.AsSpan(0, i + 1));
        var wait = new WaitForSeconds(stringShowTime);
        foreach (string stage in stages)
        {
            if (wait.Seconds != stringShowTime) wait = new WaitForSeconds(stringShowTime);
            yield return wait;
            // A change of language has written the whole instruction anew.
            if (language != GameTexts.version) yield break;
            instructionText.text = stage;
        }
    }

    public void Update()
    {
        HandlePauseKey();
        SwitchVehicleControls();
        RunCountdown();
        // "Not above zero": a time that is no number has run out too.
        if (!(time > 0f) && isInint && !lvlUp) LoseLevel(FailureReason.ClockRanOut);
        if (isInint && !lvlUp && ObjectivesMet(playerData[LevelId])) RaiseWin();
        DrainAllyCooldown();
        DrainReviveOffer();
        FollowCheckPoints();
        RewriteInstruction();
    }

    public void LevelFailed()
    {
        isTimeRunning = false;
        isReviveTimeRunnig = false;
        PanelActivation(LevelPanels.LevelFailPanel);
        Controls.SetActive(false);
        // A lost level leaves the hero on foot, his own camera behind him, not a chase camera on a car left running.
        if (PlayerId < Player.Count && Player[PlayerId].GetComponent<VehicleDriver>() is { currentVehicle.kind: VehicleKind.Car } driver) driver.EnterOrExit();
    }

    public void LevelUp()
    {
        var source = transform.parent?.gameObject.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.clip = clips[0];
            source.Play();
            source.loop = false;
        }
        lvlUp = true;
        // A won level's clock stops at the win, and a revive offer comes down, so neither can fail it before
        // the success panel shows.
        isTimeRunning = false;
        isReviveTimeRunnig = false;
        LevelId++;
        totalScore = RaisedScore(StoredSettings.GetInt("TotalScore"));
        // The score and the cash the win earns are saved with the level, so leaving before the success panel
        // shows loses none of them. Cash is spent in the shop; the score only ever grows.
        StoredSettings.SetInts(("CurrentLevel", LevelId), ("TotalScore", totalScore), (ShopKeys.Cash, RaisedScore(StoredSettings.GetInt(ShopKeys.Cash))));
        Debug.Log("Level id : " + StoredSettings.GetInt("CurrentLevel"));
        if (LevelId == playerData.Count) Debug.Log(AllMissionsComplete);
        Invoke(nameof(PostLevelUp), 3f);
    }

    /// <summary>
    /// Raises the win once per level, whichever reaches it first: the objectives or a bike's finish line. A won
    /// stunt course ridden again for time brings the success panel back at its finish, with nothing added.
    /// </summary>
    public void RaiseWin()
    {
        if (!lvlUp) LevelUp();
        else Invoke(nameof(PostLevelUp), 3f);
    }

    public void PostLevelUp()
    {
        status = LevelStatus.Best;
        SetStars(3);
        totalScoreTxt.text = StoredSettings.GetInt("TotalScore").ToString(System.Globalization.CultureInfo.InvariantCulture);
        isTimeRunning = false;
        Controls.SetActive(false);
        PanelActivation(LevelPanels.LevelUpPanel);
    }

    public void SetStars(int stars)
    {
        Debug.Log(stars);
        for (int i = 0; i < stars; i++) StarsImage[i].gameObject.SetActive(true);
    }

    /// <summary>Sets every panel of the level screen, and the pause, shop and settings buttons, to its flag.</summary>
    public void PanelActivation(bool SetLevelUpPanel, bool SetLevelFailPanel, bool SetLevelPausePanel, bool SetWinRatePanel,
        bool SetRevivePanel, bool SetSettingPanel, bool SetPauseButton, bool SetStoreButton, bool SetSettingButton,
        bool SetInstructionPanel, bool SetLessStarPanel = false)
    {
        LevelUpPanel.SetActive(SetLevelUpPanel);
        LevelFailPanel.SetActive(SetLevelFailPanel);
        LevelPausePanel.SetActive(SetLevelPausePanel);
        WinRatePanel.SetActive(SetWinRatePanel);
        RevivePanel.SetActive(SetRevivePanel);
        SettingPanel.SetActive(SetSettingPanel);
        PanelButtons[LevelButton.Pause].gameObject.SetActive(SetPauseButton);
        PanelButtons[LevelButton.Shop].gameObject.SetActive(SetStoreButton);
        PanelButtons[LevelButton.Settings].gameObject.SetActive(SetSettingButton);
        InstructionPanel.SetActive(SetInstructionPanel);
        LessSartPanel.SetActive(SetLessStarPanel);
        HoldBackPlay(SetLevelPausePanel || SetSettingPanel);
        // The keyboard's and controller's focus walks the panels only; in play the arrows and the d-pad are play's.
        if (LevelPausePanel.GetComponentInParent<Canvas>() is { } canvas)
        {
            canvas.navigable = SetLevelUpPanel || SetLevelFailPanel || SetLevelPausePanel || SetWinRatePanel || SetRevivePanel
                || SetSettingPanel || SetInstructionPanel || SetLessStarPanel;
        }
    }

    // Under the pause and the settings, the hero, the bike and the camera get no input.
    private static void HoldBackPlay(bool held)
    {
        if (GameRun.Current.TryGetSystem<InputSystem>(out var input)) input.HeldBack = held;
    }

    /// <summary>Shows what <paramref name="shown"/> names and hides the rest of the level screen.</summary>
    public void PanelActivation(LevelPanels shown) => PanelActivation(
        shown.HasFlag(LevelPanels.LevelUpPanel), shown.HasFlag(LevelPanels.LevelFailPanel), shown.HasFlag(LevelPanels.LevelPausePanel),
        shown.HasFlag(LevelPanels.WinRatePanel), shown.HasFlag(LevelPanels.RevivePanel), shown.HasFlag(LevelPanels.SettingPanel),
        shown.HasFlag(LevelPanels.PauseButton), shown.HasFlag(LevelPanels.StoreButton), shown.HasFlag(LevelPanels.SettingButton),
        shown.HasFlag(LevelPanels.InstructionPanel), shown.HasFlag(LevelPanels.LessStarPanel));

    /// <summary>Switches the hero's horizontal and vertical movement input; attacks are not touched.</summary>
    public void TurnInputs(bool n)
    {
        var input = Player[PlayerId].GetComponent<ThirdPersonInput>();
        if (input is null) return;
        input.horizontalInputEnabled = n;
        input.verticalInputEnabled = n;
    }

    public void SetTutorial(int n)
    {
        StoredSettings.SetInt("Tutorial", n);
        tutorialPanel.SetActive(false);
    }

    public void EnemyDeadCount()
    {
        enemiesKilled++;
        killedText.text = enemiesKilled.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CallAlly()
    {
        allycall = true;
        var copy = Instantiate(ally, Player[PlayerId].transform.position + AllyOffset, Quaternion.Identity);
        Destroy(copy, 10f);
    }

    public void SetLaserTarget(Transform? target) => laserPrefab.GetComponent<LaserBeam>()?.SetTarget(target);

    /// <summary>The bike has crashed in a running level: after a checkpoint the revive is offered, otherwise the settings panel.</summary>
    public void ReviveSession()
    {
        // A crash once the level is over (lost, won, or its clock out) leaves its end to the end panel.
        if (!isInint || lvlUp || !(time > 0f)) return;
        isTimeRunning = false;
        crashedSinceRevive = true;
        if (isCheckPoint)
        {
            PanelActivation(LevelPanels.RevivePanel);
            isReviveTimeRunnig = true;
        }
        else
        {
            PanelActivation(LevelPanels.SettingPanel);
            // The crashed rider's keys (R restarts) still count under this panel.
            HoldBackPlay(false);
        }
    }

    // A stored index outside the list (a damaged store, or a bike no longer sold) takes the first player.
    private int ChosenPlayer()
    {
        int id = StoredSettings.GetInt(ShopKeys.PlayerIndex);
        if (id >= 0 && id < Player.Count) return id;
        Debug.Log($"Level: stored player {id} is not one of the {Player.Count} players; playing player 0");
        return 0;
    }

    private void ForEachLockOn(Action<LockOn, MyGameManager> wire)
    {
        foreach (var hero in Player.Distinct())
        {
            if (hero.IsAlive() && hero.GetComponent<LockOn>() is { } lockOn) wire(lockOn, this);
        }
    }

    // Getting into or out of a vehicle takes the hero off its feet.
    private void LeaveGround(VehicleDriver driver) =>
        Player[PlayerId].GetComponent<Animator>()?.SetBool(CharacterAnimations.IsGrounded, false);

    // Only deaths played as an animation count; the body goes 2 seconds later.
    private void CountEnemyDeath(EnemyCombatAI enemy, bool animated)
    {
        if (!animated) return;
        EnemyDeadCount();
        Destroy(enemy.gameObject, 2f);
    }

    // Every row is won: the stored progress stays at the end of the table and the last row is played again.
    private void ReplayLastRow()
    {
        LevelId = playerData.Count - 1;
        Debug.Log(AllMissionsComplete);
        instructionText.text = GameTexts.Get(GameText.AllMissionsComplete) + " ";
    }

    // A stored level below the table (a damaged or hand-edited store) plays the first row instead of failing.
    private void StartOverFromARowOutsideTheTable()
    {
        Debug.Log($"Level: stored level {LevelId} is not a row of the level table; playing row 0");
        LevelId = 0;
    }

    // Near the integer limit the score and the cash stay at the top: a wrapped sum would lower them.
    private static int RaisedScore(int stored) => (int)Math.Min((long)stored + WinPoints, int.MaxValue);

    // A stunt run is won at its finish line alone, which raises the win itself.
    private bool ObjectivesMet(PlayerData row) =>
        row.levelType != PlayerData.LevelType.stuntRun
        && enemiesKilled >= row.totalEnemiesKill && checkPoint >= row.totalCheckPoints && carDriven == row.carDriven;

    // Every frame, also before a level starts: the controls follow what the hero is driving.
    private void SwitchVehicleControls()
    {
        var hero = PlayerId < Player.Count ? Player[PlayerId] : null;
        if (!hero.IsAlive()) return;
        var animator = hero.GetComponent<Animator>();
        bool driving = animator is not null
            && (animator.GetBool(CharacterAnimations.DriveBike) || animator.GetBool(CharacterAnimations.DriveCar));
        MainControls.SetActive(!driving);
        vehicleControls.SetActive(driving);
        if (tips.IsAlive()) tips.driving = driving;
    }

    private void RunCountdown()
    {
        if (!isTimeRunning) return;
        time -= Time.deltaTime;
        timeText.text = countdownText.For(time);
    }

    private void DrainAllyCooldown()
    {
        if (!allycall) return;
        allyImg.fillAmount -= AllyDrainPerFrame;
        if (allyImg.fillAmount > 0f) return;
        var button = allyImg.transform.parent?.gameObject.GetComponent<Button>();
        if (button is not null) button.interactable = true;
        allycall = false;
    }
}
