/*
 * Covers the parts that meet the host system: launch switches, opening web addresses, system
 * language and device identifier, along with address logging and hex colours. The tests are
 * independent of one another and mostly feed text to a parser and compare the result. Where a real
 * program would be started, a delegate takes its place, so no browser opens during a run.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests.Platform;

public class DeviceAndOptionsTests
{
    [Fact]
    public void Launch_options_read_every_switch()
    {
        var o = LaunchOptions.Parse(["--headless", "--frames", "12", "--screenshot", "a.png", "--scene", "Login", "--data-dir", "d"]);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("Login", o.Scene);
        Assert.Equal("d", o.DataDir);
        // No arguments must give a value equal to a default-constructed one, which relies on
        // LaunchOptions comparing by value.
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([]));
    }

    /// <summary>
    /// A missing value, zero, a negative count, a word in place of a number and an unknown switch
    /// all end in the same exception type, so a caller needs one catch.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--bogus")]
    public void Bad_launch_options_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
    }

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/path", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool opened)
    {
        // Stays null unless the opener is called, so the last assertion proves that a refused
        // address never reached it, beyond Open returning false.
        Uri? seen = null;
        var browser = new LoopBrowser
        {
            Opener = u =>
            {
                seen = u;
                return true;
            },
        };
        Assert.Equal(opened, browser.Open(address));
        Assert.Equal(opened, seen is not null);
    }

    [Fact]
    public void A_desktop_without_its_usual_opener_opens_the_address_with_the_next_and_says_nothing_on_the_console_when_none_starts()
    {
        var uri = new Uri("https://example.test/service?a=1");
        var tried = new List<string>();
        // Imitates process start: each attempt is recorded before its outcome, and a program that
        // is not installed raises Win32Exception as Process.Start does. For gio it returns the
        // test's own process, which is non-null and so counts as started without launching
        // anything.
        System.Diagnostics.Process? Start(System.Diagnostics.ProcessStartInfo psi)
        {
            tried.Add(psi.FileName + " " + string.Join(" ", psi.ArgumentList));
            if (psi.FileName == "gio")
            {
                return System.Diagnostics.Process.GetCurrentProcess();
            }
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        }

        (string, string[])[] openers = [("xdg-open", []), ("gio", ["open"]), ("firefox", [])];
        Assert.True(LoopBrowser.OpenWith(uri, openers, Start));
        // Firefox is absent because the search stops at the first program that starts. An opener's
        // own arguments come before the address, hence "gio open" and then the address.
        Assert.Equal(["xdg-open " + uri.AbsoluteUri, "gio open " + uri.AbsoluteUri], tried);

        // None starts: a line for the log only, below what the console shows.
        var loop = new GameLoop(new ManualClock());
        var lines = new List<(EngineLogLevel, string)>();
        // OpenWith is handed no log, so the line can only arrive here if the newly made loop's log
        // is the one it writes to.
        loop.Log.Sink = (level, text) => lines.Add((level, text));
        Assert.False(LoopBrowser.OpenWith(uri, [("xdg-open", []), ("firefox", [])], Start));
        // Two programs fail but one line is logged: the failures are gathered into a single
        // message that starts its list with the first program tried.
        var (level, line) = Assert.Single(lines);
        Assert.Equal(EngineLogLevel.Info, level);
        Assert.StartsWith("No program of this desktop opens web addresses: xdg-open", line);
    }

    /// <summary>
    /// The culture decides when it is present, and LANG is read when it is empty. A script tag such
    /// as Hant selects traditional Chinese. "C" names no language and gives Unknown, whereas German
    /// is a recognised culture without a case of its own here and gives Other.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", null, SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", null, SystemLanguage.ChineseTraditional)]
    [InlineData("en-US", null, SystemLanguage.English)]
    [InlineData("", "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("", "C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("de-DE", null, SystemLanguage.Other)]
    public void System_language_comes_from_the_culture_or_LANG(string culture, string? lang, SystemLanguage expected)
    {
        Assert.Equal(expected, DeviceInfo.FromCulture(culture, lang));
    }

    [Fact]
    public void Device_identifier_is_stable_and_not_the_raw_machine_id()
    {
        var device = new LoopDevice();
        string id = device.UniqueIdentifier;
        Assert.Equal(32, id.Length);
        // Asking twice must give the same text, so the identifier cannot be drawn at random on
        // each read.
        Assert.Equal(id, device.UniqueIdentifier);
        if (File.Exists("/etc/machine-id"))
        {
            // Searches the whole file for the identifier, so an unchanged copy of the machine id
            // would fail. Hosts without this file skip the check.
            Assert.DoesNotContain(id, File.ReadAllText("/etc/machine-id"));
        }
    }

    [Theory]
    [InlineData("https://h.example/cgi-bin/x?uin=1&skey=SECRET#frag", "https://h.example/cgi-bin/x")]
    [InlineData("http://h.example/", "http://h.example/")]
    [InlineData("not an address?skey=SECRET", "(invalid address)")]
    public void Loggable_addresses_drop_query_and_fragment(string url, string logged)
    {
        // Text that does not parse as an address is replaced whole, because its query could not be
        // cut off reliably and would otherwise end up in the log.
        Assert.Equal(logged, WebRequest.LoggableAddress(url));
    }

    /// <summary>
    /// Six digits mean full alpha; eight digits carry alpha in the last pair. For example 80 is
    /// 128, giving 128 / 255. The leading # is optional.
    /// </summary>
    [Theory]
    [InlineData("ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 128 / 255f)]
    public void Colours_parse_from_hex(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out Color c));
        Assert.Equal(new Color(r, g, b, a), c);
        // ToHex writes six lower-case digits without # or alpha, so the input is trimmed and cut
        // to match: "#00ff0080" becomes "00ff00".
        Assert.Equal(hex.TrimStart('#')[..6], c.ToHex());
    }

    [Theory]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("gg0000")]
    public void Bad_hex_is_not_a_colour(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
    }
}
