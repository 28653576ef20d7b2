using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>230 ReqItemExchangeExecute: one exchange of the chosen offer, with the numbers its prize needs</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TItemExchange
{
    public int cmdId;
    public int iExchangeID;
    public int iSourceItemNum;
    public int iSourceItemID;
    public int iDestItemNum;
    public int iDestItemID;
    public short nPhoneNumLen;
    public byte[] szPhoneNum;
    public short nIDCardLen;
    public byte[] szIDCard;
    public uint dwPemboNum;
}
