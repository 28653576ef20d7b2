using FolvikGame.Core.Config;
using FolvikGame.Social.Friendroom;

namespace FolvikGame.Tests.Social;

/// <summary>The rule reserve of a friend room, byte by byte, and what the join screen reads back from it.</summary>
public class FriendRoomRulesTests
{
    private static OptionsInfo Choice(string lab, string arg, string cards = "") => new() { OptionsInfoLab = lab, OptionsInfoArg = arg, OptionsInfoObjNum = cards };

    // Row ids 1 to 3 as the packaged document has them, the game count in the row of id "3" placed first.
    private static FriendCreateOption Config(int singleRows = 0) => new()
    {
        friendCreateRoomType =
        [
            new FriendCreateRoomType { RoomTypeName = "升级", OptionLimit = string.Join(",", new[] { "1", "2", "3" }.Concat(Enumerable.Range(10, singleRows).Select(i => i.ToString()))), FriendSceneID = "60243", RoomTypeID = "1" },
            new FriendCreateRoomType { RoomTypeName = "跑得快", OptionLimit = "2", FriendSceneID = "61243", RoomTypeID = "2" },
        ],
        friendCreateRoomOptions =
        [
            new FriendCreateRoomOptions { RoomOptionsID = "3", RoomOptionsName = "房卡", optionsInfo = [Choice("4局", "4", "1"), Choice("8局", "8", "2")] },
            new FriendCreateRoomOptions { RoomOptionsID = "1", RoomOptionsName = "玩法", optionsInfo = [Choice("经典", "0"), Choice("炒底", "1")] },
            new FriendCreateRoomOptions { RoomOptionsID = "2", RoomOptionsName = "抢庄", optionsInfo = [Choice("抢庄", "1")] },
            .. Enumerable.Range(10, singleRows).Select(i => new FriendCreateRoomOptions { RoomOptionsID = i.ToString(), optionsInfo = [Choice("x" + i, "1")] }),
        ],
    };

    private static List<IReadOnlyList<bool>> Ticks(params bool[][] rows) => rows.Select(r => (IReadOnlyList<bool>)r).ToList();

    [Theory]
    // type, ticks of the three rows, one key -> the first eight bytes, byte 20, game count, cards
    [InlineData(0, "01", "10", "0", false, "0A00010008000000", 0, 8, 2)]
    [InlineData(0, "10", "01", "1", true, "0A00010004000100", 1, 4, 1)]
    [InlineData(1, "10", "01", "1", false, "0600020001000000", 0, 0, 0)]
    public void The_reserve_holds_length_type_and_listed_values_and_the_cards_come_from_the_row_of_id_3(
        int type, string count, string play, string single, bool oneKey, string head, byte oneKeyByte, int playTime, int cards)
    {
        bool[] Bits(string s) => s.Select(c => c == '1').ToArray();
        var choice = FriendRoomRules.Encode(Config(), type, Ticks(Bits(count), Bits(play), Bits(single)), oneKey)!;

        Assert.Equal(FriendRoomRules.ReserveBytes, choice.Reserve.Length);
        Assert.Equal(head, Convert.ToHexString(choice.Reserve, 0, 8));
        Assert.Equal((oneKeyByte, playTime, cards), (choice.Reserve[FriendRoomRules.OneKeyOffset], choice.PlayTime, choice.Cards));
    }

    [Fact]
    public void Values_that_would_reach_the_one_key_byte_are_refused_and_eight_still_fit()
    {
        bool[][] rows(int singles) => [[false, true], [true, false], [true], .. Enumerable.Repeat(new[] { true }, singles)];

        var eight = FriendRoomRules.Encode(Config(5), 0, Ticks(rows(5)), oneKey: true)!;
        Assert.Equal(4 + 2 * 8, eight.Reserve[0]);
        Assert.Equal((1, 0), (eight.Reserve[18], eight.Reserve[19]));
        Assert.Equal(1, eight.Reserve[FriendRoomRules.OneKeyOffset]);

        Assert.Null(FriendRoomRules.Encode(Config(6), 0, Ticks(rows(6)), oneKey: true));
        Assert.Null(FriendRoomRules.Encode(Config(), 5, Ticks(), false));
    }

    [Fact]
    public void The_join_screen_reads_back_the_type_and_the_chosen_options_and_stops_at_a_short_reserve()
    {
        var choice = FriendRoomRules.Encode(Config(), 0, Ticks([false, true], [false, true], [true]), false)!;
        Assert.Equal(["升级", "8局", "炒底", "抢庄"], FriendRoomRules.Describe(Config(), choice.Reserve));
        Assert.Equal(["升级", "8局"], FriendRoomRules.Describe(Config(), choice.Reserve.AsSpan(0, 6).ToArray().Concat(new byte[] { 0 }).ToArray()));
        Assert.Empty(FriendRoomRules.Describe(Config(), [1, 2]));
        Assert.Empty(FriendRoomRules.Describe(null, choice.Reserve));
    }

    [Theory]
    [InlineData(1u, 244u, true)]
    [InlineData(32767u, 32767u, true)]
    [InlineData(32768u, 244u, false)]
    [InlineData(1u, 65536u + 244u, false)]
    public void Server_and_room_ids_past_16_bits_are_refused_rather_than_wrapped(uint server, uint room, bool fits)
    {
        Assert.Equal(fits, EnterFriendPrivateRoom.TryPlace(server, room, out short s, out short r));
        Assert.Equal(fits ? ((short)server, (short)room) : ((short)0, (short)0), (s, r));
    }
}
