/*
 * Builds a friend-room invitation body with the client's own encoder, edits or spoils one unit of
 * it, and checks what the mail decoder accepts and raises. Body encodes a good invitation, UnitAt
 * and WithUnit reach a unit by walking the length fields, and Read decodes the bytes and runs a
 * frame. A handler registered in the constructor collects the raised invitations in _raised, so a
 * test decodes first and looks at that list afterwards.
 */
using System.Text;
using FKTransToClientMsgPara;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>A friend-room invitation carried in a mail, read unit by unit as the inviter's client wrote it.</summary>
public sealed class InvitationUnitsTests : ClientTestBase
{
    private const uint Inviter = 4242;

    private readonly List<FriendInvitedDataDef> _raised = new();

    public InvitationUnitsTests()
    {
        // The wrapper has to exist before the next line, which looks it up and uses the result at
        // once.
        new SceneObject("w").AddComponent<HubrixWrapper>();
        HubrixWrapper.Of(ClientRoot.Current)!.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyFriendInvitedData, false, (_, m) => _raised.Add(m));
    }

    private static byte[] Body(string nick = "牌友", byte[]? dateId = null) =>
        InviteParameters.EncodeRoomInvite(Inviter, 2, "open-id", nick, "https://a/h"u8, dateId ?? [0x0A, 0x0B, 0x0C], "123456"u8, 7, 9, 3)!;

    private bool Read(byte[] body)
    {
        bool read = ClientRoot.Current.Part<FriendsMsgManager>().DecodeTMsgMsgPara(Inviter, body.Length, body);
        Frames(1);
        return read;
    }

    // The offset of unit k's head in a body.
    private static int UnitAt(byte[] body, int k)
    {
        // A unit is a four-byte head followed by its value. Bytes 2 and 3 of the head hold the
        // value's length, high byte first, so a value of 6 bytes moves the offset by 10.
        int at = 0;
        for (int i = 0; i < k; i++)
        {
            at += 4 + ((body[at + 2] << 8) | body[at + 3]);
        }

        return at;
    }

    // Unit k's value replaced, its length following.
    private static byte[] WithUnit(byte[] body, int k, byte[] value)
    {
        int at = UnitAt(body, k);
        int old = (body[at + 2] << 8) | body[at + 3];
        return [.. body.AsSpan(0, at + 2), (byte)(value.Length >> 8), (byte)value.Length, .. value, .. body.AsSpan(at + 4 + old)];
    }

    [Fact]
    public void A_whole_invitation_names_its_inviter_room_and_sequence()
    {
        Assert.True(Read(Body()));
        var got = Assert.Single(_raised);
        Assert.Equal((Inviter, 2, 7u, 9u, 3u), (got.dwUin, got.iAccountType, got.seq, got.svrId, got.version));
        Assert.Equal((short)3, got.nDateIDLen);
        Assert.Equal(new byte[] { 0x0A, 0x0B, 0x0C }, got.szDateID[..3]);
        Assert.Equal((short)6, got.nDateStrLen);
        Assert.Equal("123456", Encoding.ASCII.GetString(got.szDateStr, 0, 6));
        // Two characters of three UTF-8 bytes each.
        Assert.Equal((short)6, got.m_shNickLen);
        Assert.Equal("牌友", Encoding.UTF8.GetString(got.m_abNick, 0, got.m_shNickLen));
    }

    // A unit out of its place or past the room its reader keeps for it spoils the whole invitation.
    [Theory]
    [InlineData("type")]
    [InlineData("long-nick")]
    [InlineData("cut")]
    public void A_unit_out_of_place_or_too_long_raises_nothing(string fault)
    {
        byte[] body = Body();
        switch (fault)
        {
            case "type":
                body[UnitAt(body, 2) + 1] = 5;
                break;
            case "long-nick":
                body = WithUnit(body, 12, Enumerable.Repeat((byte)'n', 80).ToArray());
                break;
            default:
                body = body[..(body.Length - 3)];
                break;
        }

        Assert.False(Read(body));
        Assert.Empty(_raised);
    }

    // A count that does not read is 0; a room key longer than its stated count is dropped.
    [Theory]
    [InlineData("12a", 0)]
    [InlineData("2", 0)]
    [InlineData("3", 3)]
    public void The_room_key_reads_by_its_stated_count(string count, short kept)
    {
        // The room key stays three bytes long while only the count in unit 6 changes. A count of 2
        // is shorter than the key and 12a is no number, so neither keeps the key, yet the
        // invitation itself still reads.
        Assert.True(Read(WithUnit(Body(), 6, Encoding.ASCII.GetBytes(count))));
        Assert.Equal(kept, Assert.Single(_raised).nDateIDLen);
    }

    [Fact]
    public void A_mail_that_invites_in_another_players_name_is_dropped()
    {
        byte[] body = Body();
        Assert.False(ClientRoot.Current.Part<FriendsMsgManager>().DecodeTMsgMsgPara(Inviter + 1, body.Length, body));
        Frames(1);
        Assert.Empty(_raised);
    }
}
