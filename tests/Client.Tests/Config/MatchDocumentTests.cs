using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Login;

namespace FolvikGame.Tests.Config;

/// <summary>The match document read and loaded whole: its lists by type, the lookups and the entrance slots.</summary>
public class MatchDocumentTests : ClientTestBase
{
    private const string Admitted = "androidClientVersion='4'";

    private Root Load(string body)
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        string xml = "<MatchConfig>" + body + "<MatchEntrance><Android/></MatchEntrance></MatchConfig>";
        return (Root)ConfigProvider.ParseDocument(Loop.Root, typeof(Root), System.Text.Encoding.UTF8.GetBytes(xml));
    }

    // An Olympic item's scene id before a challenge id, an Olympic id before an Orv's; a speed item in the main list
    // stays there yet is found only through its own list; a missing list is empty after the load.
    [Theory]
    [InlineData(900u, "olympic 1")]
    [InlineData(800u, "olympic 1")]
    [InlineData(700u, "orv 3")]
    [InlineData(600u, "orv 3")]
    [InlineData(500u, null)]
    [InlineData(400u, null)]
    public void Lookups_walk_the_lists_by_type_in_their_order(uint id, string? found)
    {
        var root = Load(
            $"<MatchList><Item id='800' name='olympic 1' type='OLYMPIC' {Admitted}><SceneId>900</SceneId></Item>"
            + $"<Item id='900' name='challenge 2' type='challenge' {Admitted}/>"
            + $"<Item id='500' name='speed in the main list' type='speed' {Admitted}/>"
            + $"<Item id='400' name='orv with a blank' type='orv ' {Admitted}/></MatchList>"
            + $"<ORVList><Item id='700' name='orv 3' type='orv' {Admitted}><SceneId>600</SceneId></Item>"
            + $"<Item id='601' name='orv 4' type='orv' {Admitted}><SceneId>-1</SceneId></Item></ORVList>");
        Assert.Equal(found, root.GetMatch(id)?.Name);
        Assert.Equal(found is not null, root.HasMatchID(id));
        Assert.Equal(4, root.Match!.Length);
        Assert.Equal(["olympic 1"], root.OlympicMatch!.Select(m => m.Name));
        Assert.Equal(["challenge 2"], root.ChallengeMatch!.Select(m => m.Name));
        Assert.Equal(FolvikGame.Core.Config.Match.MatchType.Max, root.Match[3].Type);
        Assert.Empty(root.SpeedMatch!);
        Assert.Empty(root.BreakthroughMatch!);
        // A negative scene id never matches an unsigned id.
        Assert.Null(root.GetMatch(uint.MaxValue));
    }

    // A later entrance of a type replaces an earlier one; a type beyond the three is ignored.
    [Fact]
    public void Entrances_fill_their_slots_by_match_type()
    {
        string xml = "<MatchConfig><MatchEntrance><Android>"
            + "<Item MatchType='1' MatchListOpen='1' minVersion='4.0.0' maxVersion='5.0.0' imageName='first'/>"
            + "<Item MatchType='1' MatchListOpen='0' minVersion='4.0.0' maxVersion='5.0.0' imageName='second'/>"
            + "<Item MatchType='3' MatchListOpen='1' imageName='third'/>"
            + "<Item MatchType='0' MatchListOpen='1' minVersion='4.0.0' maxVersion='4.7.0' imageName='orv'/>"
            + "</Android></MatchEntrance></MatchConfig>";
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        var root = (Root)ConfigProvider.ParseDocument(Loop.Root, typeof(Root), System.Text.Encoding.UTF8.GetBytes(xml));
        Assert.Equal("second", root.MatchConfig!.OlymPic!.imageName);
        Assert.False(root.MatchConfig.OlymPic.IsOpen);
        Assert.Equal("orv", root.MatchConfig.Orv!.imageName);
        // 4.7.0 is the exclusive end of the Orv tab's window.
        Assert.False(root.MatchConfig.Orv.IsOpen);
        Assert.Null(root.MatchConfig.Challenge);
    }

    // Integers kept as text are read on each use; a series id left empty reads 0; an unreadable number fails the document.
    [Theory]
    [InlineData("<OlympicSettings><SeriesListRefreshInterval> 25 </SeriesListRefreshInterval></OlympicSettings>", 25)]
    [InlineData("<OlympicSettings><SeriesListRefreshInterval>25a</SeriesListRefreshInterval></OlympicSettings>", null)]
    [InlineData("<OlympicSettings><SeriesListRefreshInterval>-7</SeriesListRefreshInterval></OlympicSettings>", -7)]
    public void Integer_texts_convert_when_read(string settings, int? value)
    {
        var root = Load(settings + $"<MatchList><Item id='1' type='olympic' {Admitted}><SeriesId/></Item></MatchList>");
        var interval = root.OlympicSettings!.SeriesListRefreshInterval!;
        if (value is { } v)
        {
            Assert.Equal(v, interval.Value);
        }
        else
        {
            Assert.Throws<FormatException>(() => interval.Value);
        }

        Assert.Equal(0, root.Match![0].SeriesId!.Value);
        Assert.Throws<FormatException>(() => Load($"<MatchList><Item id='1x' type='olympic' {Admitted}/></MatchList>"));
    }

    // The three platforms' version texts each read as ranges; an absent one fails for its reader alone.
    [Fact]
    public void Each_platform_reads_its_own_version_ranges()
    {
        var item = new MatchItem { AndroidClientVersionString = "4.7", iOSClientVersionString = "4.0-4.6", PCClientVersionString = null };
        var client = new FolvikGame.Core.Versions.Ver(Ver0.CurrentText);
        Assert.True(item.AndroidClientVersion.In(client));
        Assert.False(item.iOSClientVersion.In(client));
        Assert.Throws<ArgumentException>(() => item.PCClientVersion);
    }
}
