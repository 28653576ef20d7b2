using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>232 OnNotifyItemExchangeExecute: the outcome of an exchange; szDesc ends in a zero at nDescLen</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UItemExchange
{
    public short nResultID;
    public short nTransLen;
    public byte[] szTransparent;
    public int iSourceItemID;
    public int iSourceItemRemain;
    public int iDestItemID;
    public int iDestItemNum;
    public short nDescLen;
    public byte[] szDesc;
}
