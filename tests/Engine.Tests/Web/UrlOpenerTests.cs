/*
 * Checks which addresses the URL openers accept and what they pass on. The system opener gets a
 * list's Add method as its launcher, so the tests inspect the start info and no process runs; the
 * headless opener only records and logs.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Web;

namespace Engine.Tests.Web;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Outer white space is trimmed, while inner control characters and spaces are percent-encoded.
    /// A backslash becomes a slash, the scheme and host become lower case, and a non-ASCII host
    /// becomes punycode.
    /// </summary>
    [Theory]
    [InlineData("https://play.example/store/apps/details?id=com.throttle.city", "https://play.example/store/apps/details?id=com.throttle.city")]
    [InlineData("\thttps://play.example/rate\n", "https://play.example/rate")]
    [InlineData(" https://play.example/a\tb\nc", "https://play.example/a%09b%0Ac")]
    [InlineData("https://play.example/a\0b", "https://play.example/a%00b")]
    [InlineData("https://play.example/a b\\c", "https://play.example/a%20b/c")]
    [InlineData("HTTP://Play.Example", "http://play.example/")]
    [InlineData("https://bücher.example/", "https://xn--bcher-kva.example/")]
    public void SystemOpener_HandsTheLauncherTheNormalisedAddress(string url, string handedOver)
    {
        var started = new List<ProcessStartInfo>();
        Headless();

        new SystemUrlOpener(started.Add).Open(url);

        var start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address is one separate argument, with no shell to split or interpret it.
        Assert.Equal([handedOver], start.ArgumentList);
    }

    /// <summary>
    /// Covers empty text, other schemes, a file path and text that the launched program could take
    /// for an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("/home/rider/.bashrc")]
    [InlineData("ftp://play.example/")]
    public void SystemOpener_RefusesAnythingButAWebAddress(string url)
    {
        var started = new List<ProcessStartInfo>();
        var host = Headless();

        new SystemUrlOpener(started.Add).Open(url);

        Assert.Empty(started);
        // The opener is never given this host, so its message arrives through the run the host
        // started.
        Assert.Equal([$"Url: refused to open '{url}': only http and https addresses are opened"], host.Log.Lines);
    }

    [Fact]
    public void HeadlessOpener_OpensNothing_AndLogsTheAddressItWouldHaveOpened()
    {
        var host = Headless();

        host.UrlOpener.Open("\thttps://play.example/rate ");

        Assert.Equal(["https://play.example/rate"], ((LoggingUrlOpener)host.UrlOpener).Opened);
        Assert.Equal(["Url: would open https://play.example/rate (headless runs open nothing)"], host.Log.Lines);
    }

    private static HeadlessHost Headless() => new(new SceneCatalog());
}
