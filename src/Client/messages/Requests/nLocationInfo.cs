/*
 * Describes a place as a city code followed by eight pairs of a length and an inline byte buffer,
 * from nation down to street number. Pack = 1 leaves no gaps, so the size is 4 + 7 * 66 + 34 = 500
 * bytes, and each buffer keeps its offset however short the text before it is.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct nLocationInfo
{
    public uint dwCityCode;
    public ushort wNationLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szNation;
    public ushort wProvinceLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szProvince;
    public ushort wCityLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szCity;
    public ushort wDistrictLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szDistrict;
    public ushort wTownLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szTown;
    public ushort wVillageLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szVillage;
    public ushort wStreetLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szStreet;
    /// <summary>
    /// This last pair starts at offset 466, and its buffer holds 32 bytes where the other seven
    /// hold 64.
    /// </summary>
    public ushort wStreetNumLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szStreetNum;
}
