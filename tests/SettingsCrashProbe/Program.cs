using Engine.Storage;
using SettingsCrashProbe;

// Writes "key0", "key1", ... to the settings file at args[0], up to args[1] writes, and prints
// "<i> saved" once the store has it on disk, so a parent that kills it knows which writes completed.
var path = args[0];
var count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
using var store = new SqliteSettingsStore(path, new StandardErrorLog());
for (var i = 0; i < count; i++)
{
    store.SetInt("key" + i, i);
    store.Flush(Timeout.InfiniteTimeSpan);
    Console.WriteLine($"{i} saved");
}
