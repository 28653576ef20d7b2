/*
 * Checks that what a player did in one hall still holds in the next one started over the same
 * data: friends and requests, ranking gifts, switches, match results, relief and the first-charge
 * pack. The usual path is to start a hall, act through client messages or a service, call
 * Started() again, and ask the new hall's service what it kept. State passes between halls only
 * through the player's kept record, while ServerNow is the shared clock that a test moves to reach
 * another day. Operate and GiveFromRanking wrap the two kinds of client request used more than
 * once.
 */
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FriendSvr;
using QuintarPrivateControl;

namespace FolvikGame.Tests;

/// <summary>What a server keeps of a player, kept by the local hall across starts over the same data folder.</summary>
public sealed class HallKeptStateTests : KeptHallFixture
{
    /// <summary>
    /// The requester is whoever first asked for the friendship. For Accept and Decline that is the
    /// other person, with the player as recipient; for Ask and Remove the player himself is the
    /// requester. Swapping the two would name a request that does not exist.
    /// </summary>
    private void Operate(LocalHall hall, int type, uint other)
    {
        bool answers = type is LocalSocialService.Accept or LocalSocialService.Decline;
        Send(hall, CReqOperateFriendPara.MsgId, new CReqOperateFriendPara
        {
            iIOperateType = type,
            dwRelationId = LocalSocialService.GameRelation,
            dwRequesterUin = answers ? other : hall.Session!.PlayerId,
            dwRequesterAccountType = 2,
            dwRecipientUin = answers ? hall.Session!.PlayerId : other,
            dwRecipientAccountType = 2,
        });
    }

    [Fact]
    public void Friends_made_accepted_and_removed_and_the_requests_left_are_the_same_at_the_next_start()
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        var social = LocalHallServices.Social(first)!;
        // The player begins with robot friends, so later counts are measured from this number, not
        // from zero.
        int robots = social.FriendsOf(player).Count;

        // One stranger asks and is accepted, a second asks and waits, a third is asked and says yes.
        Assert.True(social.AskPlayer(player));
        // New requests are added at the end of the book, so the last one is from the stranger who
        // has just asked.
        uint accepted = social.BookOf(player).Requests[^1].Uin;
        Operate(first, LocalSocialService.Accept, accepted);
        Assert.True(social.AskPlayer(player));
        uint waiting = social.BookOf(player).Requests[^1].Uin;
        // Picks someone who has not asked, so that the player's own request does not meet one
        // already waiting or accepted.
        uint asked = LocalSocialService.Strangers.Select(s => s.Uin).First(u => u != accepted && u != waiting);
        Operate(first, LocalSocialService.Ask, asked);
        // The robot answers only after a delay, so the hall is pumped past it: the seconds are
        // divided by 0.025 and four pumps added, which for a delay of one second would make 44.
        Pump(first, (int)(social.RobotAnswerSeconds / 0.025) + 4);
        uint removed = social.FriendsOf(player)[0].Uin;
        Operate(first, LocalSocialService.Remove, removed);
        var before = social.FriendsOf(player).Select(f => f.Uin).ToArray();
        // The accepted and the asked stranger add two friends and the removal takes one away,
        // which leaves one more than at the start.
        Assert.Equal(robots + 1, before.Length);

        LocalHall next = Started();
        var kept = LocalHallServices.Social(next)!;
        Assert.Equal(before, kept.FriendsOf(player).Select(f => f.Uin).ToArray());
        Assert.Contains(kept.FriendsOf(player), f => f.Uin == accepted && f.Nick == LocalSocialService.NickOf(accepted));
        Assert.Equal([waiting], kept.BookOf(player).Requests.Select(r => r.Uin));
        // Nobody already a friend or waiting asks again.
        var asker = kept.AskerFor(player, kept.BookOf(player));
        Assert.NotNull(asker);
        Assert.DoesNotContain(asker!.Value.Uin, new[] { accepted, waiting, asked });
    }

    // The stranger's request is accepted, declined, left waiting, or accepted and the friend removed again.
    [Theory]
    [InlineData(LocalSocialService.Accept, false)]
    [InlineData(LocalSocialService.Decline, false)]
    [InlineData(0, false)]
    [InlineData(LocalSocialService.Accept, true)]
    public void A_stranger_who_asked_once_does_not_ask_again_in_this_start_or_the_next(int answer, bool removedAfter)
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        var social = LocalHallServices.Social(first)!;
        Assert.True(social.AskPlayer(player));
        uint asker = social.BookOf(player).Requests[^1].Uin;
        if (answer != 0)
        {
            Operate(first, answer, asker);
        }

        if (removedAfter)
        {
            Operate(first, LocalSocialService.Remove, asker);
            Assert.False(social.IsFriend(player, asker));
        }

        // AskerFor may return null when nobody is left to ask. The null-conditional access lets
        // that pass, since a null uin also differs from the asker's.
        Assert.NotEqual(asker, social.AskerFor(player, social.BookOf(player))?.Uin);

        LocalHall next = Started();
        var kept = LocalHallServices.Social(next)!;
        var book = kept.BookOf(player);
        Assert.NotEqual(asker, kept.AskerFor(player, book)?.Uin);
        // Everyone else asks once, then nobody is left to ask: the requests never pile up again.
        for (int i = 0; i < LocalSocialService.Strangers.Length * 2 && kept.AskPlayer(player); i++)
        {
        }

        // All strangers but the first ask in this start, and the first still counts if his request
        // was left waiting. With 10 strangers that would be 10 requests for answer 0, and 9 after
        // an accept or decline.
        Assert.Equal(LocalSocialService.Strangers.Length - 1 + (answer == 0 ? 1 : 0), book.Requests.Count);
        Assert.Equal(book.Requests.Count, book.Requests.Select(r => r.Uin).Distinct().Count());
        Assert.DoesNotContain(book.Requests, r => answer != 0 && r.Uin == asker);
    }

    // Robots met at the tables sit under a new uin at every table; by his nick each is one person, who asks once,
    // in this start or the next; and the waiting list stops where a server's list is full.
    [Theory]
    [InlineData(LocalSocialService.Decline)]
    [InlineData(0)]
    public void A_robot_met_at_a_table_asks_once_across_starts_and_the_waiting_requests_stay_bounded(int answer)
    {
        // The same seed gives the same table, so a seed stands for one table in this test.
        static List<(uint Uin, string Nick)> Table(int seed) =>
            [.. LocalRobots.Pick(new Random(seed), 3, 0, 0).Select(static r => (r.Uin, r.Nick))];

        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        var social = LocalHallServices.Social(first)!;
        var table = Table(1);
        // Goes on until the last robot of the table has asked, or AskPlayer finds no one more to
        // ask.
        while (social.AskPlayer(player, table) && social.BookOf(player).Requests[^1].Uin != table[^1].Uin)
        {
        }

        var asked = social.BookOf(player).Requests.Select(r => r.Nick).ToHashSet();
        // The first argument is the expected subset, so this checks that everyone who has asked so
        // far comes from the table.
        Assert.Superset(asked, table.Select(t => t.Nick).ToHashSet());
        if (answer != 0)
        {
            foreach (var robot in table)
            {
                Operate(first, answer, robot.Uin);
            }
        }

        int waiting = social.BookOf(player).Requests.Count;

        LocalHall next = Started();
        var kept = LocalHallServices.Social(next)!;
        var book = kept.BookOf(player);
        Assert.Equal(waiting, book.Requests.Count);
        // The same people at another table, under new uins: none of them asks again.
        var again = table.Select((t, i) => (Uin: t.Uin + 7u + (uint)i, t.Nick)).ToList();
        var asker = kept.AskerFor(player, book, again);
        // Having no asker, or one from outside the table, is also right; only a person from this
        // table fails.
        Assert.False(asker is { } a && again.Contains(a), $"{asker} asks again");

        // Table after table: each nick asks once, and the list never holds more than a server's list does.
        for (int seed = 2; seed < 60; seed++)
        {
            // The result is ignored on purpose: once the list is full, or a table has nobody new,
            // AskPlayer refuses, and the 58 tables are meant to go well past that point.
            kept.AskPlayer(player, Table(seed));
        }

        Assert.Equal(20, book.Requests.Count);
        Assert.Equal(book.Requests.Count, book.Requests.Select(r => r.Nick).Distinct().Count());
        // Only the declined case is tested here. With answer 0 the condition is false for every
        // request, since those robots rightly remain in the list.
        Assert.DoesNotContain(book.Requests, r => answer != 0 && asked.Contains(r.Nick) && table.Any(t => t.Nick == r.Nick));

        LocalHall third = Started();
        var last = LocalHallServices.Social(third)!;
        Assert.Equal(book.Requests.Select(r => r.Uin), last.BookOf(player).Requests.Select(r => r.Uin));
        // The restored list is already full, so even a table not seen before brings no new
        // request.
        Assert.False(last.AskPlayer(player, Table(61)));
    }

    /// <summary>
    /// Returns the raw reply, so a caller can check for success or for a refusal code. The gift is
    /// paid from the player's own beans, which is why the test follows his balance.
    /// </summary>
    private string GiveFromRanking(LocalHall hall, uint friend)
    {
        _handler.CgiReplies.Clear();
        string query = $"Uin={hall.Session!.PlayerId}&RevUin={friend}";
        hall.SendCgiRequset(1, LocalMailService.CgiHost + LocalRankingGifts.GiveDonnerPath + "?" + query, string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    // A friend given beans from the ranking is given for the day, whatever starts come between; the next day he can be
    // given again, and the day's count goes on from what was used.
    [Theory]
    [InlineData(0, LocalRankingGifts.AlreadyGiven)]
    [InlineData(86_400, 0)]
    public void A_ranking_gift_given_stays_given_for_its_day_at_the_next_start(long later, int result)
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        uint friend = LocalRobots.FriendUin(0);
        long beans = first.Session.Beans;
        Assert.Contains("\"result\":0", GiveFromRanking(first, friend));
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, first.Session.Beans);

        // The clock moves before the start, so the new hall reads the kept gifts on the day being
        // tested.
        ServerNow += later;
        LocalHall next = Started();
        var social = LocalHallServices.Social(next)!;
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, next.Session!.Beans);
        Assert.Equal(later == 0, social.RankingGiftsOf(player).GivenToday.Contains(friend));
        // On the same day one gift is used up and the friend is refused, so the player has paid
        // for one present in all. A day later the full number is back, the gift succeeds and he
        // has paid for two.
        Assert.Equal(LocalSocialService.RankingGiftsPerDay - (later == 0 ? 1 : 0), social.RankingGiftsOf(player).Left);
        Assert.Contains($"\"result\":{result}", GiveFromRanking(next, friend));
        Assert.Equal(beans - LocalSocialService.BeansPerPresent * (result == 0 ? 2 : 1), next.Session.Beans);
    }

    [Fact]
    public void The_request_switch_turned_off_stays_off_at_the_next_start()
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        // Sends 0 to turn requests off. The switch must survive as a setting and also be obeyed,
        // so the next hall is asked for the flag and then made to refuse a stranger.
        Send(first, CReqFriendOperateSwitchPara.MsgId, new CReqFriendOperateSwitchPara
        {
            iIOperateSwitchType = CReqFriendOperateSwitchPara.Set, dwRelationId = LocalSocialService.GameRelation, dwBeAddedONOFF = 0,
        });
        Assert.False(LocalHallServices.Social(first)!.BookOf(player).ReceivesRequests);

        LocalHall next = Started();
        Assert.False(LocalHallServices.Social(next)!.BookOf(player).ReceivesRequests);
        Assert.False(LocalHallServices.Social(next)!.AskPlayer(player));
    }

    [Fact]
    public void A_privacy_function_switched_off_stays_off_at_the_next_start()
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        Send(first, CRequestSetPrivateBit.MsgId, new CRequestSetPrivateBit { wPrivateBit = 3, nFunctionEnable = 0 });
        // A set bit means the function is switched off: disabling number 3 gives 1 << 3, which is
        // 8, and enabling it again in the next hall clears it to 0. A third start then shows that
        // the clearing is kept too.
        Assert.Equal(1u << 3, LocalHallServices.Privacy(first)!.BitsOf(player));

        LocalHall next = Started();
        Assert.Equal(1u << 3, LocalHallServices.Privacy(next)!.BitsOf(player));
        Send(next, CRequestSetPrivateBit.MsgId, new CRequestSetPrivateBit { wPrivateBit = 3, nFunctionEnable = 1 });
        Assert.Equal(0u, LocalHallServices.Privacy(Started())!.BitsOf(player));
    }

    [Fact]
    public void A_best_match_result_stands_at_the_next_start()
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        LocalHallServices.Breakthrough(first)!.Records!.Note(player, 51243, FolvikGame.Platform.Hall.Match.LocalBestMatchRecords.Ranked, 2, 2000);

        var kept = Assert.Single(LocalHallServices.Breakthrough(Started())!.Records!.Of(player));
        // One result was noted, so the count is 1; Assert.Single also makes sure that the restart
        // did not list it twice.
        Assert.Equal((51243, 2, 1, 2000L), (kept.MatchId, kept.Result, kept.Count, kept.Beans));
    }

    [Fact]
    public void The_days_relief_count_goes_on_at_the_next_start()
    {
        // The relief document has to be in the Config folder before the hall starts.
        File.Copy(Packaged(LocalReliefService.Document), Path.Combine(Assets, "Config", LocalReliefService.Document));
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        var relief = LocalHallServices.Relief(first)!;
        relief.PushesRelief = true;
        // Ten beans are few enough for relief to be granted once the delay has been pumped
        // through, which uses one of the day's times.
        first.Session.Beans = 10;
        Pump(first, (int)(LocalReliefService.GrantDelaySeconds / 0.025) + 4);
        Assert.Equal(relief.TimesPerDay - 1, relief.TimesLeft(player));

        LocalHall next = Started();
        Assert.Equal(relief.TimesPerDay - 1, LocalHallServices.Relief(next)!.TimesLeft(player));
    }

    [Fact]
    public void The_first_charge_pack_stays_taken_at_the_next_start_with_its_counter_days()
    {
        File.Copy(Packaged(LocalStoreService.CatalogueFile), Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile));
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        Assert.False(first.Wallet.OnceOfferTaken("kept-guest"));
        Assert.True(first.Wallet.Credit("kept-guest", "diamond", LocalFirstChargeService.FirstPackDiamonds, "game"));
        Assert.True(first.Wallet.OnceOfferTaken("kept-guest"));
        long until = LocalHallServices.Store(first)!.ItemsOf(player)[LocalFirstChargeService.FirstPackGiftItem].ValidUntil;
        // The days run from the test clock's 1_700_000_000 seconds, at 86,400 seconds to a day.
        Assert.Equal(1_700_000_000 + LocalFirstChargeService.FirstPackGiftDays * 86_400L, until);

        LocalHall next = Started();
        Assert.True(next.Wallet.OnceOfferTaken("kept-guest"));
        // The offer is kept by open id, so one player's purchase does not close it for another.
        Assert.False(next.Wallet.OnceOfferTaken("someone-else"));
        Assert.True(next.Wallet.Credit("kept-guest", "diamond", LocalFirstChargeService.FirstPackDiamonds, "game"));
        // Buying the same diamonds again still succeeds, but as the offer is taken the gift's end
        // must stay where the first purchase put it.
        Assert.Equal(until, LocalHallServices.Store(next)!.ItemsOf(player)[LocalFirstChargeService.FirstPackGiftItem].ValidUntil);
    }

    // what the players' file holds for the relief -> reliefs left at the next start (1_700_000_000 s is day 19675)
    [Theory]
    [InlineData("""{"day":19675,"count":2}""", 1)]
    [InlineData("""{"day":19674,"count":2}""", 3)]
    [InlineData("""{"day":19675,"count":"2"}""", 3)]
    [InlineData("""{"day":19675,"count":-1}""", 3)]
    [InlineData("""[1]""", 3)]
    public void A_kept_relief_count_counts_for_its_own_day_only(string kept, int left)
    {
        // The first start is only there to learn the uin, the key under which the hand-written
        // record must stand for the next sign-in to find it. The halls are released before the
        // file is written, so that what they keep on closing cannot replace it.
        uint player = Started().Session!.PlayerId;
        _halls.ForEach(h => h.Release());
        _halls.Clear();
        File.WriteAllText(Path.Combine(Files, LocalPlayerStore.FileName),
            "{\"players\": {\"" + player + "\": {\"beans\": 100, \"diamonds\": 0, \"games\": 0, \"sections\": {\"relief\": " + kept + "}}}}");
        // With three reliefs a day, 2 used today leave 1. Yesterday's count no longer matters, and
        // a count that is text or negative, or a section that is an array, is taken as nothing
        // used, so all 3 are left and the start still succeeds.
        Assert.Equal(left, LocalHallServices.Relief(Started())!.TimesLeft(player));
    }
}
