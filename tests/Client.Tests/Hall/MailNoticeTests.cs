/*
 * Checks that an invitation carried by a pushed mail survives decoding, and that damaged input
 * yields none. The constructor subscribes a handler that appends to _invited. Each test builds its
 * bytes from the inside out, Invitation for the mail's parameters and Notice for the packed
 * message around them, and then passes them to Receive, which delivers them and runs a frame. The
 * negative tests damage the finished bytes before that hand-over, so the packing code never sees
 * the bad values.
 */
using System.Text;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using PostSvr;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>The new-mail push: its mails' parameters reach the invitation decoder, within the notice's bounds.</summary>
public class MailNoticeTests : HallTestBase
{
    private readonly List<FriendInvitedDataDef> _invited = new();

    public MailNoticeTests() =>
        Wrapper.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyFriendInvitedData, false, (_, m) => _invited.Add(m));

    [Fact]
    public void An_invitation_in_a_mail_is_raised_with_its_inviter_and_date()
    {
        Receive(Notice(Invitation(uin: 4321, nick: "小李", dateId: [0xAB, 0x01]), [1, 2, 3]));

        var got = Assert.Single(_invited);
        Assert.Equal((4321u, 7u, 9u), (got.dwUin, got.seq, got.svrId));
        Assert.Equal("小李", Encoding.UTF8.GetString(got.m_abNick, 0, got.m_shNickLen));
        // The length counts decoded bytes, not hex digits: AB 01 travels as the four digits "AB01"
        // plus a zero and comes back as two bytes.
        Assert.Equal((short)2, got.nDateIDLen);
        Assert.Equal(new byte[] { 0xAB, 0x01 }, got.szDateID.Take(2));
    }

    [Fact]
    public void A_notice_that_does_not_unpack_decodes_nothing()
    {
        byte[] body = Notice(Invitation(1, "a", []));
        // The count says 31 mails: past the notice's bound.
        body[4] = 0;
        body[5] = 31;

        Receive(body);

        Assert.Empty(_invited);
    }

    /// <summary>
    /// Unit 5 holds "guest" and gets a wrong type byte. Unit 3 holds "64", so its length grows from
    /// 2 to 66, which still ends inside the 100-byte blob: the claimed length alone does not run
    /// off the end.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(3, 64)]
    public void A_unit_of_the_wrong_type_or_too_long_a_value_raises_nothing(int unit, int extra)
    {
        byte[] blob = Invitation(1, "a", []);
        int at = 0;
        // A unit is a two-byte type, a two-byte big-endian length and the value, so a later unit
        // is found only by adding up lengths: unit 3 starts at 5 + 7 + 5 = 17.
        for (int k = 0; k < unit; k++)
        {
            at += 4 + ((blob[at + 2] << 8) | blob[at + 3]);
        }

        if (extra == 0)
        {
            blob[at + 1] = 0x7F;
        }
        else
        {
            blob[at + 2] = 0;
            blob[at + 3] = (byte)(blob[at + 3] + extra);
        }

        Receive(Notice(blob));

        Assert.Empty(_invited);
    }

    private void Receive(byte[] body)
    {
        Loop.Root.Part<HubrixEventHandler>().OnRecvMsg(0, new CMsg { shMsgID = CNotifyMsgPara.MsgId }, new CUnknowMsgPara(body));
        Frame();
    }

    private static byte[] Notice(params byte[][] blobs)
    {
        var notice = new CNotifyMsgPara
        {
            dwM_unUin = 1,
            wM_ushMsgNum = (ushort)blobs.Length,
            // Each mail is sent by the player its invitation names.
            astM_astMsg = blobs.Select(b => new TMsg { iM_iMsgParaLen = b.Length, szM_acMsgPara = b, iM_iMsgServiceTag = 405, dwM_uiMsgSrcID = Inviter(b) }).ToArray(),
        };
        Assert.True(HubrixWrapper.TryPack(notice, 16384, out byte[] packed));
        return packed;
    }

    // The first unit's decimal digits; none when the blob is too short to hold them.
    private static uint Inviter(byte[] blob) =>
        blob.Length >= 4 && uint.TryParse(blob.AsSpan(4, Math.Min((blob[2] << 8) | blob[3], blob.Length - 4)), out uint uin) ? uin : 0;

    /// <summary>
    /// The index in values becomes the unit's type, so the order is part of the format, and an
    /// empty value still takes a four-byte header to keep its place.
    /// </summary>
    private static byte[] Invitation(uint uin, string nick, byte[] dateId)
    {
        byte[] nickBytes = Encoding.UTF8.GetBytes(nick);
        string hex = Convert.ToHexString(dateId) + "\0";
        var values = new List<byte[]>
        {
            Num(uin), Num(243), Num(1), Num(64), Num(5), Encoding.UTF8.GetBytes("guest"),
            Num((uint)dateId.Length), Encoding.UTF8.GetBytes(hex), Num(0), new byte[] { 0 },
            Num((uint)nickBytes.Length), Num(0), nickBytes, Array.Empty<byte>(), Array.Empty<byte>(), Num(7), Num(9), Num(1), Num(2),
        };
        var blob = new List<byte>();
        for (int k = 0; k < values.Count; k++)
        {
            blob.AddRange([0, (byte)k, (byte)(values[k].Length >> 8), (byte)values[k].Length]);
            blob.AddRange(values[k]);
        }

        return blob.ToArray();
    }

    private static byte[] Num(uint v) => Encoding.UTF8.GetBytes(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
