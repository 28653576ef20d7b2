using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>233 OnNotifyItemExchangeGetRecord: a page of past exchanges and the number the player has in all</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFetchExchangeRecord
{
    public short nResultID;
    public short nTransLen;
    public byte[] szTransparent;
    public short nDescLen;
    public byte[] szDesc;
    public short nTotalRecordNum;
    public int iFrom;
    public int iTo;
    public short nRecordNum;
    public T2UExchangeRecord[] astExchangeRecord;
}
