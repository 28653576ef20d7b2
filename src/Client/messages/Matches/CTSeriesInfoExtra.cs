using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchSeriesList: icon, time type, challenge players, scene, reserved numbers</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTSeriesInfoExtra
{
    public int iIconId;
    public int iTimeType;
    public int iChallengePlayerNum;
    public int iSceneId;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
    public int iReserve8;
    public int iReserve9;
    public int iReserve10;
}
