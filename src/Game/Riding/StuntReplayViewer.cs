using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Texts;

namespace Game.Riding;

/// <summary>
/// Shows a finished run again from its kept poses, at half speed to begin with (H switches to full speed and
/// back), with a free camera: the arrow keys or a drag with the mouse turn it round the bike, the wheel or
/// +/- bring it nearer. Escape, or the end of the run, gives the camera back to the bike's follow.
/// </summary>
public sealed class StuntReplayViewer : Component, IUpdatable
{
    public const float HalfSpeed = 0.5f;
    private const float TurnPerSecond = 90f;
    private const float DragDegreesPerPixel = 0.3f;

    public GameObject? panel;
    public Text? caption;

    private StuntGhost? ghost;
    private StuntResultsPanel? results;
    private BikeFollowCamera? follow;
    private GameObject? levelPanel;
    private float speed = HalfSpeed;
    private float yaw = -60f;
    private float pitch = 15f;
    private float distance = 7f;
    private Vector2 dragFrom;

    public bool IsPlaying => ghost is not null;

    public float Speed => speed;

    public void Play(StuntGhost shown, PoseTrack run, StuntResultsPanel? back)
    {
        ghost = shown;
        results = back;
        speed = HalfSpeed;
        shown.Watch(run);
        var camera = Camera.main;
        follow = camera.IsAlive() ? camera.GetComponent<BikeFollowCamera>() : null;
        if (follow is not null) follow.enabled = false;
        if (panel.IsAlive()) panel.SetActive(true);
        levelPanel = null;
        ShowCaption();
    }

    public void Update()
    {
        if (ghost is null) return;
        // The level's success panel, up now or coming up while the run is watched, steps aside until it is over.
        if (Game.Level.MyGameManager.instance is { } manager && manager.IsAlive() && manager.LevelUpPanel.activeSelf)
        {
            levelPanel = manager.LevelUpPanel;
            levelPanel.SetActive(false);
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Stop();
            return;
        }
        if (Input.GetKeyDown(KeyCode.H))
        {
            speed = speed < 1f ? 1f : HalfSpeed;
            ShowCaption();
        }
        // The replay moves at the speed chosen, in the run's own physics steps.
        if (!ghost.Advance(Time.unscaledDeltaTime * speed / Time.fixedDeltaTime) && ghost.WatchedStep > 0f) speed = 0f;
        Steer(Time.unscaledDeltaTime);
        Aim();
    }

    public void Stop()
    {
        if (ghost is null) return;
        ghost.StopWatching();
        ghost = null;
        if (follow.IsAlive()) follow.enabled = true;
        if (panel.IsAlive()) panel.SetActive(false);
        if (levelPanel.IsAlive()) levelPanel.SetActive(true);
        levelPanel = null;
        results?.Back();
    }

    private void ShowCaption()
    {
        if (caption.IsAlive()) caption.text = GameTexts.Get(speed < 1f ? GameText.ReplayCaptionHalf : GameText.ReplayCaption);
    }

    private void Steer(float dt)
    {
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= TurnPerSecond * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += TurnPerSecond * dt;
        if (Input.GetKey(KeyCode.UpArrow)) pitch += TurnPerSecond * dt;
        if (Input.GetKey(KeyCode.DownArrow)) pitch -= TurnPerSecond * dt;
        var mouse = Input.mousePosition;
        if (Input.GetMouseButton(1) || Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            yaw += (mouse.X - dragFrom.X) * DragDegreesPerPixel;
            pitch += (mouse.Y - dragFrom.Y) * DragDegreesPerPixel;
        }
        dragFrom = mouse;
        float zoom = Input.mouseScrollDelta.Y + (Input.GetKey(KeyCode.Equals) ? 4f * dt : 0f)
            - (Input.GetKey(KeyCode.Minus) ? 4f * dt : 0f);
        distance = Math.Clamp(distance - zoom, 2f, 30f);
        pitch = Math.Clamp(pitch, -10f, 80f);
    }

    private void Aim()
    {
        var camera = Camera.main;
        if (!camera.IsAlive() || ghost?.WatchedBody is not { } body) return;
        var target = body.position;
        var offset = Vector3.Transform(new Vector3(0f, 0f, -distance), Rotations.Euler(pitch, yaw, 0f));
        camera.transform.position = target + offset;
        camera.transform.LookAt(target);
    }
}
