using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Gives a gift item to a player at the table.</summary>
[TabrelRecord]
public partial class CRequestGiveGiftOnTableFGPara
{
    public const int MaxNickNameLength = 64;

    [Default(0)] public uint dwDstUin;
    [Default(-1)] public short nTableID;
    [Default(-1)] public int iItemID;
    [Default(0)] public short nSrcNickNameLen;
    [Counted(nameof(nSrcNickNameLen), 64)] public byte[]? szSrcNickName;

    /// <summary>
    /// Sets the giver's nick name from its UTF-8 bytes: the bytes before the first zero, with no zero on
    /// the wire, shortened at a character boundary to the 64 bytes the field holds.
    /// </summary>
    public void SetSrcNickName(System.ReadOnlySpan<byte> utf8)
    {
        int end = utf8.IndexOf((byte)0);
        System.ReadOnlySpan<byte> nick = end < 0 ? utf8 : utf8[..end];
        if (nick.Length > MaxNickNameLength)
        {
            int cut = MaxNickNameLength;
            while (cut > 0 && (nick[cut] & 0xC0) == 0x80)
            {
                cut--;
            }

            nick = nick[..cut];
        }

        szSrcNickName = nick.ToArray();
        nSrcNickNameLen = (short)nick.Length;
    }
}
