/*
 * Reads the options in order, then either paints the promotion pictures and ends, or serves a
 * folder until Ctrl+C. Painting happens as soon as its option is met, so later arguments are not
 * read. The exit code is 0 after painting or a normal stop, and 2 for bad arguments or a missing
 * folder.
 */
using System.Globalization;
using AdConfigServer;

// A local ad-configuration server for trying the game and for its tests: serves a folder on the loopback.
string folder = Path.Combine(AppContext.BaseDirectory, "sample");
int port = ConfigServer.DefaultPort;
int delay = 0;
for (int i = 0; i < args.Length; i++)
{
    // Advances i past the value it returns, so the loop does not take that value for an option. At
    // the end of the arguments it returns null, the guard fails and default prints the usage.
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--folder" when Next() is { } value:
            folder = value;
            break;
        // NumberStyles.None takes digits only, so "-1" ends in the usage text, as do 0 and 65536.
        case "--port" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is > 0 and < 65536:
            port = p;
            break;
        case "--delay-ms" when int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int d):
            delay = d;
            break;
        case "--paint-promotions" when Next() is { } value:
            PromoArt.WriteAll(value);
            Console.WriteLine($"Painted {PromoArt.Cards.Length} promotion pictures into {value}");
            return 0;
        default:
            Console.Error.WriteLine("""
                Usage: AdConfigServer [--folder DIR] [--port N] [--delay-ms N]
                       AdConfigServer --paint-promotions DIR

                  --folder DIR      what to serve (default: the sample next to the program)
                  --port N          loopback port (default 8765)
                  --delay-ms N      wait this long before every answer, to try a slow server
                  --paint-promotions DIR   paint the three sample promotion pictures into DIR and stop
                """);
            return 2;
    }
}
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine($"AdConfigServer: no folder '{folder}'");
    return 2;
}
using var server = ConfigServer.Start(folder, port);
if (delay > 0) server.BeforeReply = _ => Task.Delay(delay);
Console.WriteLine($"Serving {Path.GetFullPath(folder)} at {server.BaseAddress}/ (Ctrl+C stops)");
foreach (var document in Directory.EnumerateFiles(Path.Combine(folder, "AdsXML"), "*.xml"))
{
    Console.WriteLine($"  --ad-config-url {server.Address("AdsXML/" + Path.GetFileName(document))}");
}
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the process alive so that the await below completes and the using disposes the server.
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
return 0;
