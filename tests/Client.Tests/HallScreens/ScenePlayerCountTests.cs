/*
 * Checks the player counters of the hall, which add up the online counts of the scenes or matches
 * they stand for. Counts enter through SetOnlineNumber on the client root's SceneOnlineNum, and
 * the tests read the sum from the counter's Shown text. The first class uses the counters on the
 * hall's mode cards, so it enters the hall first; the second builds its own counters in match mode
 * and needs the match config that its constructor loads.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The player counts on the hall's mode cards, over the packaged scene list.</summary>
public sealed class ScenePlayerCountTests : HallFixture
{
    /// <summary>
    /// Searches the live scene by name, so it works only after EnterHall.
    /// </summary>
    private GetScencePlayerCount Card(string name) =>
        SceneObject.Find(name)?.Transform.Find("PlayCount/PlayCountlabel")?.Owner.GetComponent<GetScencePlayerCount>()
        ?? throw new InvalidOperationException(name + " has no player count");

    [Fact]
    public void A_card_sums_exactly_its_field_types_scenes_and_shows_0_until_the_first_count()
    {
        EnterHall();
        Step();
        GetScencePlayerCount runFast = Card("btnType_6");
        Assert.Equal("0", runFast.Shown);
        Assert.Contains(Sent, m => m is U2TMsgOnlineNumber { shGameID: 243 });
        uint[] runFastScenes = [.. Private.NewSceneDetailList!.Where(s => s.FieldType == 6).Select(s => s.SceneID)];
        uint classic = Private.NewSceneDetailList!.First(s => s.FieldType == 0).SceneID;
        // The sum below needs two scenes of the field, so a shorter list should fail here and not
        // at an index.
        Assert.True(runFastScenes.Length > 1);

        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[0], 30);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(classic, 5000);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[1], 12);
        // 30 + 12 = 42; the 5000 of the classic scene belong to another field and are left out.
        Assert.Equal("42", runFast.Shown);

        // A newer count of a scene replaces its old one.
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(runFastScenes[0], 10);
        Assert.Equal("22", runFast.Shown);
    }

    [Fact]
    public void A_card_off_screen_hears_no_counts()
    {
        EnterHall();
        Step();
        GetScencePlayerCount runFast = Card("btnType_6");
        uint scene = Private.NewSceneDetailList!.First(s => s.FieldType == 6).SceneID;
        // Hidden before the count arrives, so the text must stay at its starting "0".
        runFast.Owner.SetActive(false);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(scene, 77);
        Assert.Equal("0", runFast.Shown);
    }
}

/// <summary>The match card's count: the packaged matches of its kinds, and the running series' players every half minute.</summary>
public sealed class MatchPlayerCountTests : HallFixture
{
    public MatchPlayerCountTests() =>
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(Load<FolvikGame.Core.Config.Match.Root>("CompetitionConfig.xml.243"));

    /// <summary>
    /// The object is inactive while the components are added and the fields set, so the counter
    /// first becomes active with its kind already known.
    /// </summary>
    private GetScencePlayerCount Counter(int scenceType, bool olympic)
    {
        var label = new SceneObject("MatchCount");
        label.SetActive(false);
        label.AddComponent<UILabel>();
        var counter = label.AddComponent<GetScencePlayerCount>();
        counter.ScenceType = scenceType;
        counter.Match = true;
        counter.OlympicMatch = olympic;
        label.SetActive(true);
        return counter;
    }

    private static void Count(uint id, int players) => ClientRoot.Current.Get<SceneOnlineNum>().SetOnlineNumber(id, players);

    // 51243 and 52243 are challenges, 53243 the breakthrough, 54243 the speed match, 24310 an Olympic series.
    [Theory]
    [InlineData(11, "1111")]
    [InlineData(3, "1100")]
    public void The_matches_of_its_kinds_are_summed_and_challenges_only_for_11(int scenceType, string shown)
    {
        // Each match gets its own decimal digit, so the sum shows which were counted: 1111 is all
        // four, 1100 leaves out the two challenges. The 5000 of the series would change the
        // thousands.
        GetScencePlayerCount counter = Counter(scenceType, olympic: false);
        Assert.Equal("0", counter.Shown);
        Count(51243, 1);
        Count(52243, 10);
        Count(53243, 100);
        Count(54243, 1000);
        Count(24310, 5000);
        Assert.Equal(shown.TrimStart('0'), counter.Shown);
    }

    [Fact]
    public void The_series_are_asked_again_about_every_half_minute_while_shown()
    {
        GetScencePlayerCount counter = Counter(11, olympic: true);
        int Asks() => Sent.OfType<ReqFetchSeriesList>().Count();
        Run(1);
        int first = Asks();
        Assert.True(first > 0, "the series were never asked");
        // At about 26 seconds no new request may have gone out; ten seconds later one must have.
        Run(25);
        Assert.Equal(first, Asks());
        Run(10);
        Assert.True(Asks() > first, "the series were not asked again");

        counter.Owner.SetActive(false);
        int hidden = Asks();
        // 65 seconds would cover two more requests if the hidden counter were still asking.
        Run(65);
        Assert.Equal(hidden, Asks());
    }
}
