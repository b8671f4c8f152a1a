namespace Game.Riding;

/// <summary>
/// A finished stunt run as it is kept: its result, the pose of every bike part at every step (what a ghost and a
/// watched replay draw) and the input recording of the scene up to the finish (what <c>--replay</c> plays).
/// <see cref="Version"/> names the course and bike data it was ridden with.
/// </summary>
public sealed record GhostRun(string Course, string Version, int Steps, float Seconds, int Score, int Flips, float[] Splits, PoseTrack Poses, byte[] Tape)
{
    private static readonly byte[] Magic = "TCGH"u8.ToArray();
    private const byte FormatVersion = 1;

    public void Write(Stream output)
    {
        using var writer = new BinaryWriter(output, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(Course);
        writer.Write(Version);
        writer.Write(Steps);
        writer.Write(Seconds);
        writer.Write(Score);
        writer.Write(Flips);
        writer.Write(Splits.Length);
        foreach (float split in Splits) writer.Write(split);
        writer.Write(Poses.Parts);
        var poses = Poses.Data;
        writer.Write(poses.Length);
        foreach (float value in poses) writer.Write(value);
        writer.Write(Tape.Length);
        writer.Write(Tape);
    }

    /// <summary>Reads a kept run; a file that is not one, or is damaged, throws <see cref="InvalidDataException"/>.</summary>
    public static GhostRun Read(Stream input)
    {
        using var reader = new BinaryReader(input, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a kept stunt run");
            byte format = reader.ReadByte();
            if (format != FormatVersion) throw new InvalidDataException($"kept-run format {format} is not known");
            string course = reader.ReadString();
            string version = reader.ReadString();
            int steps = Count(reader.ReadInt32(), "steps");
            float seconds = reader.ReadSingle();
            int score = reader.ReadInt32();
            int flips = reader.ReadInt32();
            var splits = Floats(reader, Count(reader.ReadInt32(), "splits"));
            int parts = Count(reader.ReadInt32(), "parts");
            int length = Count(reader.ReadInt32(), "poses");
            if (parts == 0 || length % (parts * PoseTrack.Floats) != 0 || length / (parts * PoseTrack.Floats) != steps + 1)
                throw new InvalidDataException($"{length} pose numbers do not make {steps + 1} poses of {parts} parts");
            var poses = Floats(reader, length);
            var tape = reader.ReadBytes(Count(reader.ReadInt32(), "recording"));
            if (!float.IsFinite(seconds) || seconds <= 0f) throw new InvalidDataException($"time {seconds} is not a run's time");
            return new GhostRun(course, version, steps, seconds, score, flips, splits, new PoseTrack(parts, poses), tape);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the kept run is cut short", e);
        }
    }

    private static int Count(int value, string what) =>
        value is >= 0 and <= 64 * 1024 * 1024 ? value : throw new InvalidDataException($"{what} count {value} is out of range");

    private static float[] Floats(BinaryReader reader, int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = reader.ReadSingle();
            if (!float.IsFinite(values[i])) throw new InvalidDataException($"{values[i]} is not a finite number");
        }
        return values;
    }
}
