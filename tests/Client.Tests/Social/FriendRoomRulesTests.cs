/*
 * Checks how FriendRoomRules packs a room's chosen options into the reserve and reads labels back
 * out of it, and how EnterFriendPrivateRoom.TryPlace narrows ids to 16 bits. The reserve is a run
 * of little-endian int16s: the used length in bytes, the room type's id, then one value for each
 * option row the type's OptionLimit lists. Config supplies three named rows and can add
 * single-choice rows to lengthen that run, while Ticks carries the player's choices row by row.
 * Encode gives null where the input cannot be packed.
 */
using FolvikGame.Core.Config;
using FolvikGame.Social.Friendroom;

namespace FolvikGame.Tests.Social;

/// <summary>The rule reserve of a friend room, byte by byte, and what the join screen reads back from it.</summary>
public class FriendRoomRulesTests
{
    private static OptionsInfo Choice(string lab, string arg, string cards = "") => new() { OptionsInfoLab = lab, OptionsInfoArg = arg, OptionsInfoObjNum = cards };

    // The limits name rows by their place in the option list; the game count is the row of id "3", placed first.
    private static FriendCreateOption Config(int singleRows = 0) => new()
    {
        friendCreateRoomType =
        [
            new FriendCreateRoomType { RoomTypeName = "升级", OptionLimit = string.Join(",", Enumerable.Range(0, 3 + singleRows)), FriendSceneID = "60243", RoomTypeID = "1" },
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

    /// <summary>
    /// Each inner array is one option row and each bool one choice in it. The cast is needed
    /// because a List of arrays is not a List of IReadOnlyList.
    /// </summary>
    private static List<IReadOnlyList<bool>> Ticks(params bool[][] rows) => rows.Select(r => (IReadOnlyList<bool>)r).ToList();

    /// <summary>
    /// In the first case 8局 is ticked, so the bytes are length 10 (4 + 2 * 3), type 1, value 8,
    /// value 0. In the third the type lists row 2 alone, giving length 6 and a single value; the
    /// row of id 3 is not listed, so game count and cards both stay 0.
    /// </summary>
    [Theory]
    // type, ticks of the three rows, one key -> the first eight bytes, byte 20, game count, cards
    [InlineData(0, "01", "10", "0", false, "0A00010008000000", 0, 8, 2)]
    [InlineData(0, "10", "01", "1", true, "0A00010004000100", 1, 4, 1)]
    [InlineData(1, "10", "01", "1", false, "0600020001000000", 0, 0, 0)]
    public void The_reserve_holds_length_type_and_listed_values_and_the_cards_come_from_the_row_of_id_3(
        int type, string count, string play, string single, bool oneKey, string head, byte oneKeyByte, int playTime, int cards)
    {
        // Turns "01" into false, true: the second choice of the row is the ticked one.
        bool[] Bits(string s) => s.Select(c => c == '1').ToArray();
        var choice = FriendRoomRules.Encode(Config(), type, Ticks(Bits(count), Bits(play), Bits(single)), oneKey)!;

        Assert.Equal(FriendRoomRules.ReserveBytes, choice.Reserve.Length);
        Assert.Equal(head, Convert.ToHexString(choice.Reserve, 0, 8));
        Assert.Equal((oneKeyByte, playTime, cards), (choice.Reserve[FriendRoomRules.OneKeyOffset], choice.PlayTime, choice.Cards));
    }

    [Fact]
    public void Eight_values_leave_the_one_key_byte_after_them_a_ninth_loses_its_low_byte_to_it_and_past_thirteen_is_refused()
    {
        // Three named rows come first, so rows(5) yields eight values, and the count of singles
        // must match the one passed to Config.
        bool[][] rows(int singles) => [[false, true], [true, false], [true], .. Enumerable.Repeat(new[] { true }, singles)];

        var eight = FriendRoomRules.Encode(Config(5), 0, Ticks(rows(5)), oneKey: true)!;
        // Eight values fill bytes 4 to 19, which puts the last one at 18 and 19 and leaves byte 20
        // free for the one-key flag.
        Assert.Equal(4 + 2 * 8, eight.Reserve[0]);
        Assert.Equal((1, 0), (eight.Reserve[18], eight.Reserve[19]));
        Assert.Equal(1, eight.Reserve[FriendRoomRules.OneKeyOffset]);

        // The one-key byte is written after the values: the ninth value's low byte becomes the one-key flag.
        bool[][] nine = [[false, true], [true, false], [true], .. Enumerable.Repeat(new[] { true }, 5), [false]];
        var withKey = FriendRoomRules.Encode(Config(6), 0, Ticks(nine), oneKey: true)!;
        // Here the ninth value is ticked, yet bytes 20 and 21 read 0 because the cleared flag is
        // written over its low byte. In the nine rows above the value is 0 and the set flag turns
        // it into 1.
        var withoutKey = FriendRoomRules.Encode(Config(6), 0, Ticks(rows(6)), oneKey: false)!;
        Assert.Equal(4 + 2 * 9, withKey.Reserve[0]);
        Assert.Equal((1, 0), (withKey.Reserve[20], withKey.Reserve[21]));
        Assert.Equal((0, 0), (withoutKey.Reserve[20], withoutKey.Reserve[21]));

        // Thirteen values take 4 + 2 * 13 = 30 bytes, the last at 28 and 29. A fourteenth is
        // refused with null, as is a room type index past the end of the list.
        var thirteen = FriendRoomRules.Encode(Config(10), 0, Ticks(rows(10)), oneKey: false)!;
        Assert.Equal((30, 1, 0), (thirteen.Reserve[0], thirteen.Reserve[28], thirteen.Reserve[29]));
        Assert.Null(FriendRoomRules.Encode(Config(11), 0, Ticks(rows(11)), oneKey: true));
        Assert.Null(FriendRoomRules.Encode(Config(), 5, Ticks(), false));
    }

    /// <summary>
    /// The labels stand for type, game count, play and dealer row in that order. A row the limit
    /// leaves out gives an empty label, as does a value of 0 in the single-choice row, which
    /// matches no choice. An unknown type such as 7 empties all four.
    /// </summary>
    [Theory]
    // limit of the first type, the reserve's int16 values -> the four labels
    [InlineData("0,1,2", "10,1,8,1,1", "升级|8局|炒底|抢庄")]
    [InlineData("0,2", "8,1,4,1", "升级|4局||抢庄")]
    [InlineData("0,1,2", "10,1,8,1,0", "升级|8局|炒底|")]
    [InlineData("0,1,2", "10,7,8,1,1", "|||")]
    [InlineData("1,0", "8,1,0,4", "升级||经典|")]
    // The value after the first type's rows names the second type, which is read on from there.
    [InlineData("0", "10,1,4,2,1", "跑得快|4局||抢庄")]
    public void The_join_window_reads_each_listed_row_of_the_first_three_into_its_own_label(string limit, string values, string labels)
    {
        var config = Config();
        config.friendCreateRoomType![0].OptionLimit = limit;
        byte[] reserve = values.Split(',').SelectMany(v => BitConverter.GetBytes(short.Parse(v))).ToArray();

        Assert.Equal(labels.Split('|'), FriendRoomRules.Labels(config, reserve));
    }

    [Fact]
    public void The_join_screen_reads_back_the_type_and_the_chosen_options_and_stops_at_a_short_reserve()
    {
        var choice = FriendRoomRules.Encode(Config(), 0, Ticks([false, true], [false, true], [true]), false)!;
        Assert.Equal(["升级", "8局", "炒底", "抢庄"], FriendRoomRules.Describe(Config(), choice.Reserve));
        // Six bytes hold length, type and the value 8; the seventh is half an int16, so reading
        // ends there although the length field still says 10.
        Assert.Equal(["升级", "8局"], FriendRoomRules.Describe(Config(), choice.Reserve.AsSpan(0, 6).ToArray().Concat(new byte[] { 0 }).ToArray()));
        Assert.Empty(FriendRoomRules.Describe(Config(), [1, 2]));
        Assert.Empty(FriendRoomRules.Describe(null, choice.Reserve));
    }

    /// <summary>
    /// 65536 + 244 would become 244 if it were cast to short, naming a different room; a refusal
    /// hands back 0 for both ids instead.
    /// </summary>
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
