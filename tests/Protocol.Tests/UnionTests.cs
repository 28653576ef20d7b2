/*
 * Pins down how the unions UTLVValue and USOTLVValue store, read, write and dump the member picked
 * by a selector. A UTLVValue keeps one record in a shared slot, and its typed properties show that
 * record or null, whereas a USOTLVValue keeps a record per member. The tests drive a fresh union
 * through construct, select, pack, unpack or visualize, then look at the error code and at which
 * object the properties return.
 */
using FolvikGameSo;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class UnionTests
{
    [Theory]
    [InlineData(6L)]
    [InlineData(10000L)]
    [InlineData(20004L)]
    [InlineData(long.MaxValue)]
    public void A_selector_without_member_does_nothing_in_every_operation(long selector)
    {
        var u = new UTLVValue();
        u.construct(16);
        // The record made under selector 16 is kept so that the last assertion can prove by
        // identity that the calls in between left the slot alone.
        object? held = u.stInviteFriendKey;
        byte[]? buffer = new byte[4];
        // Starting at -1 shows that pack itself stores the 0, just as the starting text "x" below
        // shows that visualize empties it.
        int used = -1;
        Assert.Equal(E.TABREL_NO_ERROR, u.construct(selector));
        Assert.Equal(E.TABREL_NO_ERROR, u.pack(selector, ref buffer, 4, ref used, 0));
        Assert.Equal(0, used);
        Assert.Equal(E.TABREL_NO_ERROR, u.unpack(selector, ref buffer, 4, ref used, 0));
        Assert.Equal(0, used);
        string text = "x";
        Assert.Equal(E.TABREL_NO_ERROR, u.visualize(selector, ref text, 0, '\n'));
        Assert.Equal("", text);
        Assert.Same(held, u.stInviteFriendKey);
    }

    [Fact]
    public void A_one_slot_union_construct_applies_defaults_and_unpack_does_not()
    {
        var u = new UTLVValue();
        u.construct(20003);
        Assert.Equal(-1, u.stPlayerGameID!.iGameID);

        // With no bytes to read the unpack fails, yet a new record is already in the slot: its
        // iGameID is 0, where construct had set -1.
        var r = new TabrelReadBuf([], 0);
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, u.unpack(20003, ref r, 0));
        Assert.Equal(0, u.stPlayerGameID!.iGameID);
    }

    [Fact]
    public void Each_unpack_puts_a_new_record_in_the_slot()
    {
        var u = new UTLVValue();
        byte[]? bytes = Wire.Hex("0000");
        int used = 0;
        u.unpack(10008, ref bytes, 2, ref used, 0);
        TGameMsgInfo first = u.stGameMsgInfo!;
        u.unpack(10008, ref bytes, 2, ref used, 0);
        Assert.NotSame(first, u.stGameMsgInfo);
        // Both properties view the one slot through the same record type, so they return the same
        // object.
        Assert.Same(u.stGameMsgInfo, u.stPBGameMsgInfo);
    }

    [Fact]
    public void A_slot_holding_another_kind_counts_as_empty_for_pack_and_dump()
    {
        var u = new UTLVValue();
        u.construct(3);
        var w = new TabrelWriteBuf(new byte[64], 64);
        Assert.Equal(E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, u.pack(16, ref w, 0));
        string text = "";
        Assert.Equal(E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL, u.visualize(16, ref text, 0, '\n'));
        // select has to come last because it fills the slot: it replaces the record of selector 3,
        // after which stTClientInfo reads null.
        Assert.IsType<TInviteFriendKey>(u.select(16));
        Assert.Null(u.stTClientInfo);
    }

    [Fact]
    public void Two_members_of_one_record_type_differ_only_in_their_dump_heading()
    {
        var u = new UTLVValue();
        u.construct(10008);
        string a = "", b = "";
        u.visualize(10008, ref a, 0, '\n');
        // The slot already holds a record of the type that 10049 needs, so no second construct is
        // required.
        u.visualize(10049, ref b, 0, '\n');
        Assert.Equal("[stGameMsgInfo]\n    [nGameMsgInfoLen]: 0\n    [szGameMsgInfoBuffer][0:0]: \n", a);
        Assert.Equal(a.Replace("[stGameMsgInfo]", "[stPBGameMsgInfo]"), b);
    }

    [Fact]
    public void A_member_per_field_union_keeps_and_reuses_each_member()
    {
        var u = new USOTLVValue();
        Assert.Null(u.select(2));
        var first = u.select(3);
        Assert.Same(first, u.select(3));
        // A count of 1, then one big-endian card value, 0x31. Cards keeps its 25 entries because
        // the count does not resize the array.
        byte[]? bytes = Wire.Hex("00000001 00000031");
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, u.unpack(3, ref bytes, 8, ref used, 0));
        Assert.Same(first, u.stChooseCards);
        Assert.Equal(0x31, u.stChooseCards!.Cards[0]);
        Assert.Equal(25, u.stChooseCards.Cards.Length);
    }

    [Fact]
    public void Union_buffer_forms_refuse_a_missing_or_small_array()
    {
        var u = new USOTLVValue();
        // The small array has 2 bytes while the call claims 4. Both bad arrays are refused before
        // the count is written, so used keeps its 5.
        byte[]? none = null, small = new byte[2];
        int used = 5;
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, u.pack(2, ref none, 4, ref used, 0));
        Assert.Equal(E.TABREL_ERR_INVALID_BUFFER_PARAMETER, u.unpack(2, ref small, 4, ref used, 0));
        Assert.Equal(5, used);
    }
}
