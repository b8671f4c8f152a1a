namespace Game.Scenes.Music;

/// <summary>The voices a music loop is played on; drums take hits ("x"), the others pitches.</summary>
public enum MusicInstrument
{
    Lead,
    Bass,
    Kick,
    Snare,
    Hat,
}
