using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>One past exchange; its name and item description each end in a zero at their length</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UExchangeRecord
{
    public uint dwTime;
    public short nNameLen;
    public byte[] szName;
    public short nItemDescLen;
    public byte[] szItemDesc;
    public int iReserve1;
    public int iReserve2;
}
