using System.Diagnostics;
using System.Text.Json.Nodes;
using FolvikGameSo;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Platform.Orbisk;

namespace FolvikGame.Tests;

public class DamagedFileTests : PlatformTestBase
{
    private const string Id = "0123456789ABCDEF0123456789ABCDEF";

    private string Folder => Path.Combine(Root, "orbisk");

    private string GuestFile => Path.Combine(Folder, "guest.json");

    private string OpenId() =>
        JsonNode.Parse(new DesktopOrbiskAdapter { DataFolder = Folder }.getLoginRetAdapter()!)!["openid"]!.ToString();

    // The guest's first sign-in on this computer, which makes and keeps him.
    private string FirstSignIn()
    {
        var adapter = new DesktopOrbiskAdapter { DataFolder = Folder };
        adapter.loginAdapter("Guest", "", "", "{}");
        return JsonNode.Parse(adapter.getLoginRetAdapter()!)!["openid"]!.ToString();
    }

    [Theory]
    [InlineData("{\"openid\":\"" + Id + "\"", true)]          // cut before its closing brace
    [InlineData("{\"openid\":\"" + Id + "\"}garbage", true)]  // trailing bytes of an older write
    [InlineData("{\"openid\":\"0123456789AB", false)]          // cut inside the id: no id is guessed
    [InlineData("", false)]
    [InlineData("{not json", false)]
    public void A_damaged_guest_file_is_kept_aside_and_its_id_recovered_where_it_reads(string text, bool recovered)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(GuestFile, text);

        string id = OpenId();

        Assert.Equal(recovered, id == Id);
        Assert.Equal(text, File.ReadAllText(GuestFile + ".bad"));
        // Whatever came out is kept: the next start is the same player.
        Assert.Equal(id, OpenId());
    }

    // what happened to the guest file after a start kept it -> the same guest comes back; what the player is told
    [Theory]
    [InlineData("random", true, null)]
    [InlineData("cut inside the id", true, null)]
    [InlineData("empty", true, null)]
    [InlineData("folder", true, null)]
    [InlineData("gone", true, null)]
    [InlineData("copy damaged too", false, DesktopOrbiskAdapter.GuestLost)]
    public void A_guest_kept_once_comes_back_from_its_last_good_copy_whatever_befell_the_file(string how, bool same, string? notice)
    {
        string first = FirstSignIn();
        string copy = GuestFile + FolvikGame.Engine.KeptFile.CopySuffix;
        Assert.True(File.Exists(copy));
        switch (how)
        {
            case "random":
                File.WriteAllBytes(GuestFile, new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300));
                break;
            case "cut inside the id":
                File.WriteAllText(GuestFile, "{\"openid\":\"" + first[..5]);
                break;
            case "empty":
                File.WriteAllBytes(GuestFile, []);
                break;
            case "folder":
                File.Delete(GuestFile);
                Directory.CreateDirectory(GuestFile);
                break;
            case "gone":
                File.Delete(GuestFile);
                break;
            case "copy damaged too":
                File.WriteAllText(GuestFile, "{ not json");
                File.WriteAllText(copy, "{ nor this");
                break;
        }
        FolvikGame.Engine.EngineLog.TakeNotices();

        string next = OpenId();

        Assert.Equal(same, next == first);
        Assert.Equal(notice is null ? [] : [notice], FolvikGame.Engine.EngineLog.TakeNotices());
        // Whatever came back is kept: the start after is the same guest again.
        Assert.Equal(next, OpenId());
    }

    [Fact]
    public void An_over_long_guest_file_still_gives_its_id()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(GuestFile, "{\"openid\":\"" + Id + "\",\"pad\":\"" + new string('x', 100_000) + "\"}");
        Assert.Equal(Id, OpenId());
        Assert.True(File.Exists(GuestFile + ".bad"));
    }

    [Fact]
    public void A_folder_or_a_pipe_in_the_guest_files_place_gives_one_guest_that_stays()
    {
        Directory.CreateDirectory(GuestFile);
        string first = OpenId();
        Assert.True(Directory.Exists(GuestFile + ".bad"));
        Assert.Equal(first, OpenId());

        File.Delete(GuestFile);
        Pipes.MakeFifo(GuestFile);
        string read = Pipes.Within(OpenId);
        Assert.Equal(read, OpenId());
    }

    [Fact]
    public void The_hall_log_replaces_a_pipe_in_its_place_and_rolls_over_at_its_cap()
    {
        Pipes.MakeFifo(HallSdkLog.FilePath);
        HallSdkLog.Trace("first");
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)), "the hall log waited on a pipe");
        Assert.EndsWith("first", File.ReadAllLines(HallSdkLog.FilePath).Single());

        File.WriteAllBytes(HallSdkLog.FilePath, new byte[HallSdkLog.MaxBytes]);
        HallSdkLog.Trace("after the roll");
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
        Assert.EndsWith("after the roll", File.ReadAllLines(HallSdkLog.FilePath).Single());
        Assert.Equal(HallSdkLog.MaxBytes, new FileInfo(HallSdkLog.FilePath + ".1").Length);
    }

    [Theory]
    // Own ratios 1, 1, 1, 2 (seat 3 doubled): multiples 1.5, 1, 1.5, 2, each side's adding up to the other's.
    [InlineData(new[] { 1, 1, 1, 2 }, 1, 0L, new[] { -540L, 360, -540, 720 })]
    [InlineData(new[] { 1, 1, 1, 2 }, 0, 0L, new[] { 540L, -360, 540, -720 })]
    [InlineData(new[] { 2, 1, 4, 1 }, 0, 0L, new[] { 720L, -1080, 1440, -1080 })]
    // A ceiling below every stake: each seat at the limit, both sides equal.
    [InlineData(new[] { 2, 1, 4, 1 }, 0, 500L, new[] { 500L, -500, 500, -500 })]
    public void Guandan_bean_changes_sum_to_zero_whatever_each_seats_multiple(int[] ratio, int winSide, long ceiling, long[] expected)
    {
        long[] due = Enumerable.Range(0, 4).Select(s => GuanDanTable.SeatDue(360, 1, ratio, s)).ToArray();
        bool[] wins = Enumerable.Range(0, 4).Select(s => s % 2 == winSide).ToArray();
        long[] money = GuanDanTable.Settle(due, wins, [100_000, 100_000, 100_000, 100_000], ceiling, out _);
        Assert.Equal(expected, money);
        Assert.Equal(0, money.Sum());
    }

    [Fact]
    public void Guandan_losers_who_cannot_pay_their_stake_pay_what_they_have_and_the_winners_share_it()
    {
        long[] money = GuanDanTable.Settle([900, 900, 900, 1800], [false, true, false, true], [300, 0, 5_000, 0], 0, out var reasons);
        Assert.Equal(0, money.Sum());
        Assert.Equal(-300, money[0]);
        Assert.Equal(-900, money[2]);
        Assert.Equal(SJ_SETTLE_REASON_GD.SJSR_BANK_RUPT_GD, reasons[0]);
        Assert.Equal((400, 800), (money[1], money[3]));
    }

    // A cut seat names the limit the other side met; a cut that only evens out different multiples names none,
    // so no winner reads of a carried-beans limit nobody reached. Reasons: 1 none, 2 beans carried, 3 table limit.
    [Theory]
    // Seat 3 doubled: the winners are due more than the losers pay, no seat short of beans.
    [InlineData(new long[] { 360, 360, 360, 720 }, 1, new long[] { 100_000, 100_000, 100_000, 100_000 }, 0L, new[] { 1, 1, 1, 1 })]
    // The same, won by the other side: the losers are due more than the winners claim.
    [InlineData(new long[] { 360, 360, 360, 720 }, 0, new long[] { 100_000, 100_000, 100_000, 100_000 }, 0L, new[] { 1, 1, 1, 1 })]
    // A loser carrying 300 beans: the winners are cut by what the losers carried.
    [InlineData(new long[] { 900, 900, 900, 1800 }, 1, new long[] { 300, 0, 5_000, 0 }, 0L, new[] { 2, 2, 1, 2 })]
    // A loser held at the table's limit: the winners are cut by the limit.
    [InlineData(new long[] { 1500, 900, 500, 900 }, 1, new long[] { 100_000, 100_000, 100_000, 100_000 }, 1000L, new[] { 3, 3, 1, 3 })]
    // A winner held at the table's limit: the losers are cut by it.
    [InlineData(new long[] { 900, 1500, 900, 500 }, 1, new long[] { 100_000, 100_000, 100_000, 100_000 }, 1000L, new[] { 3, 3, 3, 1 })]
    public void Guandan_a_cut_seat_names_only_the_limit_the_other_side_met(long[] due, int winSide, long[] beans, long ceiling, int[] expected)
    {
        bool[] wins = Enumerable.Range(0, 4).Select(s => s % 2 == winSide).ToArray();
        long[] money = GuanDanTable.Settle(due, wins, beans, ceiling, out var reasons);
        Assert.Equal(0, money.Sum());
        Assert.Equal(expected, reasons.Select(r => (int)r).ToArray());
    }

    [Fact]
    public void Guandan_random_hands_create_no_beans_and_destroy_none()
    {
        var random = new Random(31);
        for (int hand = 0; hand < 2_000; hand++)
        {
            int[] ratio = Enumerable.Range(0, 4).Select(_ => random.Next(1, 5)).ToArray();
            long[] due = Enumerable.Range(0, 4).Select(s => GuanDanTable.SeatDue(random.Next(1, 500), random.Next(1, 9), ratio, s)).ToArray();
            bool[] wins = Enumerable.Range(0, 4).Select(s => s % 2 == hand % 2).ToArray();
            long[] beans = Enumerable.Range(0, 4).Select(_ => (long)random.Next(0, 20_000)).ToArray();
            long[] money = GuanDanTable.Settle(due, wins, beans, random.Next(0, 3) * 5_000, out _);
            Assert.Equal(0, money.Sum());
            for (int s = 0; s < 4; s++)
            {
                Assert.True(beans[s] + money[s] >= 0, "no seat goes below nothing");
                Assert.True(wins[s] ? money[s] >= 0 : money[s] <= 0);
            }
        }
    }
}
