/*
 * Turns a clip's float samples into one in-memory byte array: a 44-byte header for mono 16-bit
 * sound, then the samples in order.
 */
namespace Engine.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files, the form a sound device loads from memory.</summary>
public static class WavEncoding
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Data;
        int dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts what follows this field, so the first 8 of the 44 header bytes are left out.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping keeps the cast in range: 1.5 becomes 32767 and -1 becomes -32767.
        foreach (float sample in samples) writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        writer.Flush();
        return stream.ToArray();
    }
}
