using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>412 OnNotifyMatchIntroduction: the challenge match's configuration text, session query interval, bean-buying limit, player status, name, start points and add-on and rebuy terms</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchIntroduction
{
    public short nResultID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szConfig;
    public int iQueryMatchSessionInterval;
    public int iSecondsLimitToBuyBean;
    public int iPlayerStatus;
    public int nMatchNameStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szMatchNameStr;
    public int nStartPoint;
    public TAddonRebuyInfo aAddonRebuyInfo;
}
