using System.Text;
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>
/// The players' file, its last good copy and its journal damaged between two starts of the local hall in every way
/// seen: whatever is left, a prize claimed before is refused at the next start, and the player is never paid twice.
/// </summary>
public sealed class PlayersFileDamageTests : KeptHallFixture
{
    private const int GiftMail = 1002;

    // The player's beans kept before the gift's claim, and after it.
    private const long Before = LocalSession.StartBeans + 100;
    private const long After = Before + 5000;

    private string File1 => PlayersFile;

    private string Copy => File1 + KeptFile.CopySuffix;

    private string Journal => File1 + LocalPlayerJournal.Suffix;

    private string ClaimSystemMail(LocalHall hall, int mailId)
    {
        _handler.CgiReplies.Clear();
        string address = Platform.Hall.Services.LocalMailService.CgiHost + Platform.Hall.Services.LocalMailService.SystemClaimPath
            + $"?GroupMsgID={mailId}&pf=pf&paytoken=pay&pfkey=pfkey";
        hall.SendCgiRequset(1, address, string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    // A first start that keeps the player before and after the new-player gift is claimed; the beans he then holds.
    private (uint Player, long Beans) ClaimedBefore()
    {
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        // Each moment written before the next is made, so the journal holds three lines however busy the machine:
        // the new player's, his own beans', the claim's (a slow writer would fold the first two into one).
        first.Store!.Flush();
        // Kept once before the claim with beans of his own, so an older record of him is no new player's.
        first.Session.Beans += 100;
        first.Store!.Flush();
        Assert.Contains("\"result\":0", ClaimSystemMail(first, GiftMail));
        long beans = first.Session.Beans;
        first.Release();
        return (player, beans);
    }

    private static byte[] Edited(byte[] file, uint player, Action<JsonObject, JsonObject> edit)
    {
        JsonObject root = JsonNode.Parse(file)!.AsObject();
        JsonObject players = root["players"]!.AsObject();
        edit(players, players[player.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.AsObject());
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private void Damage(string how, uint player, bool keepJournal = false)
    {
        byte[] file = File.ReadAllBytes(File1);
        void Both(Action<JsonObject, JsonObject> edit)
        {
            byte[] edited = Edited(file, player, edit);
            File.WriteAllBytes(File1, edited);
            File.WriteAllBytes(Copy, edited);
        }
        string key = player.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (how)
        {
            case "file, copy and journal cut in half":
                File.WriteAllBytes(File1, Half(file));
                File.WriteAllBytes(Copy, Half(File.ReadAllBytes(Copy)));
                File.WriteAllBytes(Journal, Half(File.ReadAllBytes(Journal)));
                break;
            case "file and copy cut in half, the journal holding only the line before the claim":
                LoseTheNewestMoment(linesLeft: 2);
                break;
            case "beans -5":
                Both((_, p) => p["beans"] = -5);
                break;
            case "beans 10^15":
                Both((_, p) => p["beans"] = 1_000_000_000_000_000);
                break;
            case "beans 25000.5":
                Both((_, p) => p["beans"] = 25000.5);
                break;
            case "beans a text":
                Both((_, p) => p["beans"] = "many");
                break;
            case "diamonds -1":
                Both((_, p) => p["diamonds"] = -1);
                break;
            case "games 2e9":
                Both((_, p) => p["games"] = 2_000_000_000);
                break;
            case "the player's key no number":
                Both((all, p) =>
                {
                    all.Remove(key);
                    all["x" + key] = p;
                });
                break;
            case "the mail box a text":
                Both((_, p) => p["sections"]!["mail"] = "box");
                break;
            case "the mail box missing":
                Both((_, p) => p["sections"]!.AsObject().Remove("mail"));
                break;
            case "the mail box an empty object":
                Both((_, p) => p["sections"]!["mail"] = new JsonObject());
                break;
            case "the missions section a text":
                Both((_, p) => p["sections"]!["missions"] = "none");
                break;
            case "the sections an array":
                Both((_, p) => p["sections"] = new JsonArray(1, 2));
                break;
            case "both copies gone, the journal's last line cut":
                File.Delete(File1);
                File.Delete(Copy);
                string journal = File.ReadAllText(Journal).TrimEnd('\n');
                File.WriteAllText(Journal, journal[..(journal.LastIndexOf('\n') + 1 + (journal.Length - journal.LastIndexOf('\n')) / 2)]);
                break;
            case "both copies gone, an old box line appended last":
                File.Delete(File1);
                File.Delete(Copy);
                File.AppendAllText(Journal, JournalLines()[0] + "\n");
                break;
            case "both copies gone, the last line's beans made 10^12":
                File.Delete(File1);
                File.Delete(Copy);
                List<string> lines = JournalLines();
                lines[^1] = System.Text.RegularExpressions.Regex.Replace(lines[^1], "\"beans\":[0-9]+", "\"beans\":1000000000000");
                File.WriteAllText(Journal, string.Join('\n', lines) + "\n");
                break;
        }
        if (!keepJournal && how is "beans -5" or "beans 10^15" or "beans 25000.5" or "beans a text" or "diamonds -1" or "games 2e9"
            or "the mail box a text" or "the mail box missing" or "the mail box an empty object" or "the sections an array")
        {
            // Nothing of the journal to go back to: what is left of the player is his damaged entry.
            File.Delete(Journal);
        }
    }

    // how the files were damaged between the starts -> whether the player is told, the beans he goes on with (of one
    // moment with his mail box: the claim's own record, an older one, or the damaged record with its bad value as 0)
    [Theory]
    // A newest moment seen in part shows its beans whole: the claim's are credited, its mail held back as claimed.
    [InlineData("file, copy and journal cut in half", true, After)]
    [InlineData("file and copy cut in half, the journal holding only the line before the claim", true, After)]
    [InlineData("beans -5", true, 0)]
    [InlineData("beans 10^15", true, 0)]
    [InlineData("beans 25000.5", true, 25_000)]
    [InlineData("beans a text", true, 0)]
    [InlineData("diamonds -1", true, After)]
    [InlineData("games 2e9", true, After)]
    [InlineData("the player's key no number", true, After)]
    [InlineData("the mail box a text", true, After)]
    [InlineData("the mail box missing", true, After)]
    [InlineData("the mail box an empty object", true, After)]
    [InlineData("the sections an array", true, After)]
    [InlineData("both copies gone, the journal's last line cut", true, After)]
    [InlineData("both copies gone, an old box line appended last", true, After)]
    [InlineData("both copies gone, the last line's beans made 10^12", true, Before)]
    public void A_prize_claimed_before_the_damage_is_refused_after_it_and_the_player_is_never_paid_twice(string how, bool told, long beansAfter)
    {
        (uint player, long beans) = ClaimedBefore();
        Assert.Equal(After, beans);
        Damage(how, player);
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal(player, next.Session!.PlayerId);
        Assert.Equal(told, EngineLog.TakeNotices().Count > 0);
        // Never a new player's start: the hall knew him, and his damaged file is kept as it was.
        Assert.Equal(beansAfter, next.Session.Beans);
        // A box missing or empty leaves a file that reads: only the box is lost, and the player is told of that.
        bool fileReads = how is "the mail box missing" or "the mail box an empty object";
        Assert.Equal(told && !fileReads && !how.StartsWith("both copies gone", StringComparison.Ordinal), File.Exists(File1 + KeptFile.AsideSuffix));
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Equal(beansAfter, next.Session.Beans);

        // The start after goes on from what this one kept: still claimed.
        LocalHall third = Started();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, GiftMail));
        Assert.Equal(beansAfter, third.Session!.Beans);
    }

    private long ClaimFriendGifts(LocalHall hall)
    {
        long before = hall.Session!.Beans;
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, Platform.Hall.Services.LocalMailService.CgiHost + Platform.Hall.Services.LocalMailService.FriendClaimAllPath + "?",
            string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        Assert.Single(_handler.CgiReplies);
        return hall.Session.Beans - before;
    }

    // A damage of the file and its copy that the journal's newest line, of the same moment, holds whole: the box comes
    // back as it stood, its unclaimed mail and its friends' gifts claimable, and nothing is said of dropped mails.
    [Theory]
    [InlineData("the missions section a text", true)]
    [InlineData("the mail box a text", true)]
    [InlineData("the sections an array", true)]
    [InlineData("the mail box missing", false)]
    [InlineData("the mail box an empty object", false)]
    public void A_damaged_box_or_section_the_journal_holds_of_the_same_moment_comes_back_whole(string how, bool recovered)
    {
        (uint player, long beans) = ClaimedBefore();
        Damage(how, player, keepJournal: true);
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal(beans, next.Session!.Beans);
        IReadOnlyList<string> notices = EngineLog.TakeNotices();
        Assert.DoesNotContain(Platform.Hall.Services.LocalMailService.MailsDropped, notices);
        Assert.Equal(recovered, notices.Contains(LocalPlayerStore.PlayersRecovered));
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Contains("\"result\":0", ClaimSystemMail(next, GiftMail + 1));
        Assert.Equal(3000, ClaimFriendGifts(next));

        // What this start kept is whole: the next one gives nothing again.
        LocalHall third = Started();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, GiftMail + 1));
        Assert.Equal(0, ClaimFriendGifts(third));
    }

    // The file and its copy gone and the journal's last line, the claim's, cut by a kill: where the cut comes after the
    // mail box, the box of that moment says what was claimed and only that is held back; where it cuts the box, every
    // mail that may have been claimed since is. The claim's beans stand either way.
    [Theory]
    [InlineData(true, 3000)]
    [InlineData(false, 0)]
    public void A_claims_record_cut_by_a_kill_holds_back_only_what_its_box_shows_claimed(bool boxWhole, long gifts)
    {
        (uint player, long beans) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        List<string> lines = [.. JournalLines()];
        byte[] last = Encoding.UTF8.GetBytes(lines[^1]);
        var reader = new System.Text.Json.Utf8JsonReader(last);
        int cut = -1;
        while (cut < 0 && reader.Read())
        {
            if (reader.TokenType == System.Text.Json.JsonTokenType.PropertyName && reader.ValueTextEquals("mail"))
            {
                long start = reader.BytesConsumed;
                reader.Read();
                reader.Skip();
                cut = boxWhole ? (int)reader.BytesConsumed : (int)(start + reader.BytesConsumed) / 2;
            }
        }
        Assert.True(cut > 0);
        File.WriteAllText(Journal, string.Join('\n', lines.Take(lines.Count - 1)) + "\n" + Encoding.UTF8.GetString(last.AsSpan(0, cut)));
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal(player, next.Session!.PlayerId);
        Assert.Equal(beans, next.Session.Beans);
        Assert.Equal(!boxWhole, EngineLog.TakeNotices().Contains(Platform.Hall.Services.LocalMailService.MailsDropped));
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Contains(boxWhole ? "\"result\":0" : "\"result\":1201", ClaimSystemMail(next, GiftMail + 1));
        Assert.Equal(gifts, ClaimFriendGifts(next));

        LocalHall third = Started();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, GiftMail + 1));
        Assert.Equal(0, ClaimFriendGifts(third));
    }

    // The file and its copy gone and the journal's last line, the claim's, cut before its counts all read and before
    // any section: nothing of that moment stands, so the player goes on from the line before it as it stands, of one
    // moment: his beans from before the claim, the gift and his friends' gifts claimable, none of them held back.
    [Theory]
    [InlineData("\"at\"")]
    [InlineData(":3,")]
    [InlineData("\"beans\"")]
    [InlineData("\"diamonds\"")]
    [InlineData("\"games\"")]
    public void A_claims_record_cut_before_its_counts_read_leaves_the_player_as_he_was_before_it_with_nothing_held_back(string cutBefore)
    {
        (uint player, _) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        List<string> lines = [.. JournalLines()];
        int cut = lines[^1].IndexOf(cutBefore, StringComparison.Ordinal);
        Assert.True(cut > 0);
        File.WriteAllText(Journal, string.Join('\n', lines.Take(lines.Count - 1)) + "\n" + lines[^1][..cut]);

        LocalHall next = Started();

        Assert.Equal(player, next.Session!.PlayerId);
        Assert.Equal(Before, next.Session.Beans);
        Assert.Contains("\"result\":0", ClaimSystemMail(next, GiftMail));
        Assert.Equal(After, next.Session.Beans);
        Assert.Equal(3000, ClaimFriendGifts(next));

        LocalHall third = Started();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, GiftMail));
        Assert.Equal((After + 3000, 0L), (third.Session!.Beans, ClaimFriendGifts(third)));
    }

    // The claim's journal line cut by a kill after its mail box: in a later section, or with the record whole and only
    // its check cut (at the record's end, after the space, inside the check). The claim stands whole, paid once, and
    // nothing is held back: the gift reads claimed, its beans are his, the friends' gifts stay claimable.
    [Theory]
    [InlineData("in the section after the mail box")]
    [InlineData("in the last section")]
    [InlineData("at the record's end")]
    [InlineData("after the space")]
    [InlineData("inside the check")]
    public void A_claims_record_cut_after_its_mail_box_stands_paid_once_with_nothing_held_back(string where)
    {
        (uint player, _) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        List<string> lines = [.. JournalLines()];
        string last = lines[^1];
        int space = last.LastIndexOf(' ');
        int cut = where switch
        {
            "in the section after the mail box" => last.IndexOf("\"activitycentre\"", StringComparison.Ordinal) + 5,
            "in the last section" => last.IndexOf("\"membership\"", StringComparison.Ordinal) + 20,
            "at the record's end" => space,
            "after the space" => space + 1,
            _ => space + 6,
        };
        File.WriteAllText(Journal, string.Join('\n', lines.Take(lines.Count - 1)) + "\n" + last[..cut]);

        LocalHall next = Started();

        Assert.Equal((player, After), (next.Session!.PlayerId, next.Session.Beans));
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Equal(3000, ClaimFriendGifts(next));

        LocalHall third = Started();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, GiftMail));
        Assert.Equal((After + 3000, 0L), (third.Session!.Beans, ClaimFriendGifts(third)));
    }

    // A box whose next id is out of any range the hall writes: its mails stay and a new one takes an id of its own.
    [Theory]
    [InlineData("-5")]
    [InlineData("-9223372036854775808")]
    [InlineData("9223372036854775807")]
    [InlineData("1e30")]
    [InlineData("2147483647")]
    public void A_box_whose_next_id_is_negative_or_past_any_id_keeps_its_mails_and_numbers_new_ones_apart(string next)
    {
        (uint player, long beans) = ClaimedBefore();
        byte[] edited = Edited(File.ReadAllBytes(File1), player, (_, p) => p["sections"]!["mail"]!["next"] = JsonNode.Parse(next));
        File.WriteAllBytes(File1, edited);
        File.WriteAllBytes(Copy, edited);
        File.Delete(Journal);

        LocalHall hall = Started();

        Assert.Equal(beans, hall.Session!.Beans);
        var mail = LocalHallServices.Mail(hall)!;
        IReadOnlyList<int> ids = mail.SystemMailIds(player);
        Assert.Contains(GiftMail + 1, ids);
        Assert.Contains("\"result\":0", ClaimSystemMail(hall, GiftMail + 1));
        int first = mail.AddSystemMail(player, "新邮件", "一封新邮件。", 1, 0, 0);
        int second = mail.AddSystemMail(player, "新邮件", "又一封新邮件。", 1, 0, 0);
        Assert.DoesNotContain(first, ids);
        Assert.True(second > first && first > 0, $"new mails numbered {first}, {second}");
        Assert.Equal(3000, ClaimFriendGifts(hall));
    }

    // A box whose next id was written lower than its mails' ids (down to the first, or below every id): its mails and
    // friends' gifts are all in it still, and a mail that comes after takes an id none of them has.
    [Theory]
    [InlineData(1001)]
    [InlineData(0)]
    public void A_box_whose_next_id_is_lower_than_its_mails_keeps_them_all_and_gives_new_mails_ids_of_their_own(int nextId)
    {
        (uint player, long beans) = ClaimedBefore();
        byte[] edited = Edited(File.ReadAllBytes(File1), player, (_, p) => p["sections"]!["mail"]!["next"] = nextId);
        File.WriteAllBytes(File1, edited);
        File.WriteAllBytes(Copy, edited);
        File.Delete(Journal);

        LocalHall next = Started();

        Assert.Equal(beans, next.Session!.Beans);
        var mail = LocalHallServices.Mail(next)!;
        IReadOnlyList<int> ids = mail.SystemMailIds(player);
        Assert.Contains(GiftMail + 1, ids);
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Contains("\"result\":0", ClaimSystemMail(next, GiftMail + 1));
        int added = mail.AddSystemMail(player, "新邮件", "一封新邮件。", 1, 0, 0);
        Assert.DoesNotContain(added, ids);
        Assert.True(added > ids.Max(), $"a new mail numbered {added} among mails up to {ids.Max()}");
        Assert.Equal(3000, ClaimFriendGifts(next));
    }

    // A box the file holds that does not read, and the journal holds only an older one: the gifts that may have been
    // claimed since are held back, and the player is told.
    [Fact]
    public void A_box_that_does_not_read_over_an_older_journal_line_holds_its_gifts_back_and_the_player_is_told()
    {
        (uint player, _) = ClaimedBefore();
        List<string> lines = JournalLines();
        Damage("the mail box an empty object", player, keepJournal: true);
        File.WriteAllLines(Journal, lines.Take(2));
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Contains(Platform.Hall.Services.LocalMailService.MailsDropped, EngineLog.TakeNotices());
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Equal(0, ClaimFriendGifts(next));
    }

    [Fact]
    public void A_value_out_of_range_in_the_file_alone_is_set_aside_and_the_player_goes_on_from_the_copy_told_so()
    {
        (uint player, long beans) = ClaimedBefore();
        byte[] damaged = Edited(File.ReadAllBytes(File1), player, (_, p) => p["beans"] = -5);
        File.WriteAllBytes(File1, damaged);
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal([LocalPlayerStore.PlayersFromCopy], EngineLog.TakeNotices());
        Assert.Equal(damaged, File.ReadAllBytes(File1 + KeptFile.AsideSuffix));
        Assert.Equal(beans, next.Session!.Beans);
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
    }

    [Fact]
    public void A_journal_larger_than_any_the_hall_writes_is_set_aside_unread_and_no_player_of_it_is_made_up()
    {
        (uint player, _) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        // Other players' lines first, as many as pass the bound, then the player's own.
        string own = File.ReadAllText(Journal);
        string other = JournalLines()[0].Replace("\"" + player + "\"", "\"7\"", StringComparison.Ordinal) + "\n";
        using (var w = new StreamWriter(Journal, append: false))
        {
            for (long written = 0; written <= LocalPlayerJournal.ReadBound; written += other.Length)
            {
                w.Write(other);
            }
            w.Write(own);
        }
        long size = new FileInfo(Journal).Length;
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal([LocalPlayerStore.PlayersLost], EngineLog.TakeNotices());
        Assert.Equal(size, new FileInfo(Journal + KeptFile.AsideSuffix).Length);
        Assert.Null(next.Store!.Find(7));
        Assert.Equal(LocalSession.StartBeans, next.Session!.Beans);
    }

    // A journal past the bound a journal of the hall keeps to, its head the player's own lines: set aside, yet those
    // lines up to the bound give him back as he stood, his gift still claimed.
    [Theory]
    [InlineData("its lines repeated")]
    [InlineData("its lines then junk")]
    public void A_journal_past_its_bound_gives_back_the_whole_lines_at_its_head(string how)
    {
        (uint player, long beans) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        string own = File.ReadAllText(Journal);
        string junk = new string('x', 64 * 1024) + "\n";
        using (var w = new StreamWriter(Journal, append: false))
        {
            w.Write(own);
            string more = how == "its lines repeated" ? own : junk;
            for (long written = own.Length; written <= LocalPlayerJournal.ReadBound; written += more.Length)
            {
                w.Write(more);
            }
        }
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal([LocalPlayerStore.PlayersRecovered], EngineLog.TakeNotices());
        Assert.True(File.Exists(Journal + KeptFile.AsideSuffix));
        Assert.Equal(player, next.Session!.PlayerId);
        Assert.Equal(beans, next.Session.Beans);
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
    }

    [Fact]
    public void A_player_the_journal_holds_nothing_of_is_told_he_starts_afresh_not_that_he_was_taken_back()
    {
        ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        // Only another player's lines are left, checked and whole.
        LocalHall other = Started();
        other.Store!.Keep(7, new LocalPlayerStore.Held(700, 0, 0));
        other.Release();
        File.Delete(File1);
        File.Delete(Copy);
        File.WriteAllLines(Journal, JournalLines().Where(l => l.Contains("\"7\":", StringComparison.Ordinal)));
        EngineLog.TakeNotices();

        LocalHall next = Started();

        Assert.Equal([LocalPlayerStore.PlayersLost], EngineLog.TakeNotices());
        Assert.Equal(LocalSession.StartBeans, next.Session!.Beans);
        Assert.Equal(new LocalPlayerStore.Held(700, 0, 0), next.Store!.Find(7));
    }

    [Fact]
    public void A_journal_of_more_players_than_the_hall_keeps_gives_back_the_ones_kept_most_lately()
    {
        (uint player, long beans) = ClaimedBefore();
        File.Delete(File1);
        File.Delete(Copy);
        LocalHall hall = Started();
        // Three hundred other players kept in one start after him, each one line: he is among the least lately kept.
        for (uint id = 1; id <= 300; id++)
        {
            hall.Store!.Keep(id, new LocalPlayerStore.Held(id, 0, 0));
        }
        hall.KeepPlayer(player);
        hall.Release();
        File.Delete(File1);
        File.Delete(Copy);

        LocalHall next = Started();

        Assert.Equal(beans, next.Session!.Beans);
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, GiftMail));
        Assert.Null(next.Store!.Find(1));
        Assert.Equal(new LocalPlayerStore.Held(300, 0, 0), next.Store.Find(300));
    }
}
