namespace Engine.Audio;

/// <summary>
/// How a voice sounds now. Volume already holds the source's volume, the distance roll-off and the overall
/// volume (0 to 1); pitch is the playback-rate factor (1 normal); pan runs from -1 (left) to 1 (right).
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan);
