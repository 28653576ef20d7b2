/*
 * Turns the parameter bytes of an invitation into a FriendInvitedDataDef and dispatches it under
 * the id the caller chose. DecodeTMsgMsgPara is the way in for mails and goes on to
 * DecodeRspNotifyMsg, which the relayed notices also use. That method first cuts the buffer into
 * zero-padded scratch arrays, then converts them: numbers travel as decimal text and the two date
 * fields as hexadecimal text. A unit that is missing, out of order or too long rejects the whole
 * invitation, while a number or date that does not convert only leaves its field zero.
 */
using System.Globalization;
using System.Text;
using FKTransToClientMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// A received invitation: nineteen id, length and value units in order, raised as the invitation record.
public sealed partial class FriendsMsgManager
{
    private const int DateBytes = 30;

    /// <summary>
    /// An invitation carried in a mail's parameter bytes, raised under 406 when all its units read and its
    /// inviter is the mail's sender: a mail never invites in another player's name.
    /// </summary>
    public bool DecodeTMsgMsgPara(uint sender, int length, byte[]? bytes)
    {
        Logger.Log(_root, "FriendsMsgManager::DecodeTMsgMsgPara.nMsgParaLen={0}", length);
        if (length < 1 || bytes is null || bytes.Length == 0)
        {
            return false;
        }

        // The smaller of the two lengths is taken because AsSpan throws on a length past the
        // array. The sender goes along as the only inviter accepted.
        return DecodeRspNotifyMsg(bytes.AsSpan(0, Math.Min(length, bytes.Length)), 0, HubrixToGame.OnNotifyFriendInvitedData, sender);
    }

    /// <summary>
    /// Unit k must carry the type firstType + k, so with firstType 0 the types run 0, 1, 2 and on.
    /// A null inviter skips the sender check, as for team invitations.
    /// </summary>
    internal bool DecodeRspNotifyMsg(ReadOnlySpan<byte> data, int firstType, HubrixToGame raiseAs, uint? inviter = null)
    {
        var units = new byte[InviteParameters.Count][];
        int at = 0;
        for (int k = 0; k < InviteParameters.Count; k++)
        {
            if (!DecodeMsgParaBaseShShValue(data, ref at, firstType + k, InviteParameters.Rooms[k], out units[k]))
            {
                Logger.Log(_root, "FriendsMsgManager::DecodeRspNotifyMsg Error!.");
                return false;
            }
        }

        // Units 1, 3, 4, 5, 14 and 17 are not used here, yet they must be present and well formed
        // for the loop above to pass.
        var invited = new FriendInvitedDataDef
        {
            dwUin = DecodeMsgParaUINT32(units[0]),
            iAccountType = DecodeMsgParaInt32(units[2]),
            m_shNickLen = (short)Math.Clamp(DecodeMsgParaInt32(units[10]), 0, 64),
            m_shAlbumURLLen = (short)Math.Clamp(DecodeMsgParaInt32(units[11]), 0, 256),
            m_abNick = units[12],
            m_abAlbumURL = units[13],
            seq = DecodeMsgParaUINT32(units[15]),
            svrId = DecodeMsgParaUINT32(units[16]),
            version = DecodeMsgParaUINT32(units[18]),
        };
        // An inviter number that does not parse reads as 0, so it fails this check against any
        // nonzero sender.
        if (inviter is { } expected && invited.dwUin != expected)
        {
            Logger.Log(_root, "FriendsMsgManager::DecodeRspNotifyMsg: the inviter {0} is not the sender {1}, dropped", invited.dwUin, expected);
            return false;
        }

        (invited.szDateID, invited.nDateIDLen) = HexStringToBuffer(units[7], DecodeMsgParaInt32(units[6]));
        (invited.szDateStr, invited.nDateStrLen) = HexStringToBuffer(units[9], DecodeMsgParaInt32(units[8]));
        HubrixWrapper.HubrixMessageDispatch(_root, invited, raiseAs);
        return true;
    }

    // One unit of the expected type into a zero-filled scratch of its size; a value past the scratch fails the unit.
    private static bool DecodeMsgParaBaseShShValue(ReadOnlySpan<byte> data, ref int at, int expected, int size, out byte[] scratch)
    {
        scratch = new byte[size];
        if (at + 4 > data.Length)
        {
            return false;
        }

        // Both header fields are big-endian: bytes 00 07 00 02 give type 7 and length 2. The
        // length stays an int between 0 and 65535, so it cannot be negative in the checks below.
        int type = (short)((data[at] << 8) | data[at + 1]);
        int length = (data[at + 2] << 8) | data[at + 3];
        at += 4;
        if (type != expected)
        {
            Logger.Log("[err]:DecodeMsgParaBaseShShValue Check ID error! shValueID = {0}, shID = {1}\n", type, expected);
            return false;
        }

        if (length > size)
        {
            Logger.Log("[err]:DecodeMsgParaBaseShShValue String Length Too Short! nDestCharCount = {0}, shValueLen = {1}\n", size, length);
            return false;
        }

        if (at + length > data.Length)
        {
            return false;
        }

        data.Slice(at, length).CopyTo(scratch);
        at += length;
        return true;
    }

    private static string Text(byte[] scratch)
    {
        // A value that fills its scratch exactly has no zero after it, so the whole array is then
        // the text.
        int end = Array.IndexOf(scratch, (byte)0);
        return Encoding.UTF8.GetString(scratch, 0, end < 0 ? scratch.Length : end);
    }

    private static int DecodeMsgParaInt32(byte[] scratch) => int.TryParse(Text(scratch), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static uint DecodeMsgParaUINT32(byte[] scratch) => uint.TryParse(Text(scratch), NumberStyles.None, CultureInfo.InvariantCulture, out uint v) ? v : 0;

    // Hexadecimal text to bytes, at most the record's 30; a text longer than the stated count gives none.
    private static (byte[] Bytes, short Count) HexStringToBuffer(byte[] hex, int expected)
    {
        if (expected <= 0)
        {
            return (new byte[DateBytes], 0);
        }

        string text = Text(hex);
        int pairs = text.Length / 2;
        // Fewer pairs than stated is accepted, and the returned count is that of the pairs: "0A1F"
        // with expected 5 gives bytes 10 and 31 and count 2.
        if (expected < pairs || expected > DateBytes)
        {
            return (new byte[DateBytes], 0);
        }

        var bytes = new byte[DateBytes];
        for (int i = 0; i < pairs; i++)
        {
            if (!byte.TryParse(text.AsSpan(2 * i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                // A fresh array is returned so that the pairs already converted do not leak out
                // with a count of 0.
                return (new byte[DateBytes], 0);
            }
        }

        return (bytes, (short)pairs);
    }
}
