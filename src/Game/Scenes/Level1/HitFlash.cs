/*
 * Paints a character's meshes in one colour when it is hit and gives them their own colours back
 * after a countdown. Awake saves the renderers with their colours and hooks Flash to onHit; Flash
 * starts the countdown that Update runs down.
 */
using Engine.Core;
using Engine.Rendering;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>Flashes the character's body white for a moment each time it is hurt, so every hit reads.</summary>
public sealed class HitFlash : Component, IUpdatable
{
    private MeshRenderer[] parts = [];
    private Color[] colours = [];
    private float left;

    public float flashTime = 0.12f;
    public Color flashColour = Color.white;

    public bool isFlashing => left > 0f;

    protected override void Awake()
    {
        parts = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        colours = new Color[parts.Length];
        for (int i = 0; i < parts.Length; i++) colours[i] = parts[i].material.color;
        GetComponent<CharacterStatus>()?.onHit.AddPersistentListener(Flash);
    }

    public void Flash()
    {
        // A hit during a flash restarts the time; the saved colours stay right because they were
        // read in Awake.
        left = flashTime;
        for (int i = 0; i < parts.Length; i++) parts[i].material.color = flashColour;
    }

    public void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left > 0f) return;
        for (int i = 0; i < parts.Length; i++) parts[i].material.color = colours[i];
    }
}
