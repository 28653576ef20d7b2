/*
 * Checks the small data types behind the table: UpCard with its server code and text, the CARD
 * conversion to and from the numbers 1 to 54, the seat arithmetic of LocalSeatHelper, and the
 * player records CPlayerComm and PlayerItemData. The tests share no state; each builds what it
 * needs. Two numberings are in play: UpCard uses suit * 16 + number, while CARD numbers the suits
 * in blocks of 13.
 */
using FolvikGame.Model;
using FolvikGame.Model.LocalSeat;

namespace FolvikGame.Tests.Model;

public class TableCardTests
{
    /// <summary>
    /// DK is 4 * 16 + 13 = 77. Shapes 0 and 7 have no suit letter, so the number prints alone, but
    /// 14 and 15 with shape 0 print as jokers.
    /// </summary>
    [Theory]
    [InlineData(4, 13, 77, "DK")]
    [InlineData(0, 14, 14, "rr")]
    [InlineData(0, 15, 15, "RR")]
    [InlineData(1, 10, 26, "ST")]
    [InlineData(2, 2, 34, "H2")]
    [InlineData(0, 7, 7, "7")]
    [InlineData(7, 3, 115, "3")]
    [InlineData(0, 0, 0, "0")]
    public void Server_code_and_text(int shape, int number, int code, string text)
    {
        var card = new UpCard((byte)shape, (byte)number);

        Assert.Equal((code, text), ((int)card.ToServerCardCode(), card.ToString()));
    }

    [Fact]
    public void New_cards_start_empty()
    {
        var empty = new UpCard();
        var card = new UpCard(1, 1);

        Assert.Equal((0, -1, -1, -1), (empty.id, empty.index, empty.LiPaiKinds, empty.LiPaiTeam));
        Assert.Equal((-1, -1, -1, -1), (card.id, card.index, card.LiPaiKinds, card.LiPaiTeam));
        Assert.False(card.bSelect || card.Disabled || card.isTump);
    }

    /// <summary>
    /// A wild card needs both the isTump flag and shape 2; the number 5 alone doesn't make a level
    /// card.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(4, true, false)]
    public void Wild_card_is_the_heart_level_card(int shape, bool level, bool wild)
    {
        var card = new UpCard((byte)shape, 5) { isTump = level };

        Assert.Equal((level, wild), (card.IsLevelCard(), card.IsChange()));
    }

    /// <summary>
    /// For 1 to 52 the suit is (code - 1) / 13 + 1 and the number (code - 1) % 13 + 1, so 26 gives
    /// suit 2, number 13. 0 and 55 lie outside the coding and give an empty card.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(55, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(13, 1, 13)]
    [InlineData(14, 2, 1)]
    [InlineData(26, 2, 13)]
    [InlineData(27, 3, 1)]
    [InlineData(52, 4, 13)]
    [InlineData(53, 0, 14)]
    [InlineData(54, 0, 15)]
    public void Decode_the_1_to_54_coding(int code, int shape, int number)
    {
        CARD card = CARD.char2CARD((ushort)code);

        Assert.Equal((shape, number, false), (card.shape, card.number, card.bSelected));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 13, 13)]
    [InlineData(2, 1, 14)]
    [InlineData(4, 13, 52)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 14, 54)]
    [InlineData(0, 15, 53)]
    public void Encode_the_1_to_54_coding(int shape, int number, int code) =>
        Assert.Equal(code, CARD.CARD2char(new CARD { shape = shape, number = number }));

    [Fact]
    public void Suit_cards_survive_the_round_trip()
    {
        // The loop ends at 52 because joker codes don't come back unchanged: 54 decodes to number
        // 15, which encodes to 53.
        for (ushort c = 1; c <= 52; c++)
        {
            Assert.Equal(c, CARD.CARD2char(CARD.char2CARD(c)));
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    public void Next_seat_plays_after(int seat, int next) => Assert.Equal(next, LocalSeatHelper.NextSeat(seat));

    /// <summary>
    /// Play runs towards lower seats and wraps at 4: from seat 1, offset 2 gives 1 - 2 + 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 4, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(0, 3, 1)]
    public void Seat_by_offset(int seat, int offset, int expected) => Assert.Equal(expected, LocalSeatHelper.NextSeat(seat, offset));

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    public void Local_seats(int seat, bool me, bool ourSide) =>
        Assert.Equal((me, ourSide), (LocalSeatHelper.IsMe(seat), LocalSeatHelper.IsOurSide(seat)));

    /// <summary>
    /// The values 2, F and f read as not male; an unlisted value such as 9 falls to male.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData((byte)'M', true)]
    [InlineData((byte)'m', true)]
    [InlineData(2, false)]
    [InlineData((byte)'F', false)]
    [InlineData((byte)'f', false)]
    [InlineData(9, true)]
    public void Gender_byte(byte gender, bool male)
    {
        var seat = new CPlayerComm();
        seat.m_PlayerItem.gender = gender;

        Assert.Equal(male, seat.IsMale());
    }

    [Fact]
    public void Seat_holder_flags_and_record()
    {
        var seat = new CPlayerComm();
        seat.SetUin(42);
        seat.SetSeatID(70000);
        seat.setHaveUser(true);
        seat.SetStartFlag(true);
        seat.SetOffLine(true);

        seat.Reset();

        Assert.False(seat.GetHaveUser() || seat.IsStarted() || seat.IsOffLine());
        Assert.Equal(42u, seat.GetUin());
        // 70000 doesn't fit a short and wraps to 70000 - 65536 = 4464; unchecked lets the constant
        // cast compile. Reset clears the three flags but keeps uin and seat.
        Assert.Equal(unchecked((short)70000), seat.GetSeatID());
    }

    [Fact]
    public void Player_record_copy_is_independent()
    {
        var a = new PlayerItemData { uin = 7, nickname = "x", Money = -5, juleWinRate = 3, MatchRank = 9 };

        // The initializer runs after the copy constructor, so 8 lands in b while a must still read
        // 7.
        var b = new PlayerItemData(a) { uin = 8 };

        Assert.Equal((7u, "x", -5L, 3, 9u), (a.uin, b.nickname, b.Money, b.juleWinRate, b.MatchRank));
    }
}
