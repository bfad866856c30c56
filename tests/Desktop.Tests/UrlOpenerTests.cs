using System.Diagnostics;
using Crayonbox.Engine.Desktop.Device;
using Crayonbox.Engine.Logging;

namespace Crayonbox.Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("http://")]
    [InlineData("https://example.com/\nrm -rf")]
    public void Refuses_anything_but_http_and_https(string url)
    {
        var log = new EngineLog();
        var started = new List<ProcessStartInfo>();

        var opened = new UrlOpener(log, i => { started.Add(i); return true; }).Open(url);

        Assert.False(opened);
        Assert.Empty(started);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.com/app?id=1&ref=a;b")]
    [InlineData("http://example.com/a b$(touch x)")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Hands_an_address_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();

        var opened = new UrlOpener(new EngineLog(), i => { started.Add(i); return true; }).Open(url);

        Assert.True(opened);
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
