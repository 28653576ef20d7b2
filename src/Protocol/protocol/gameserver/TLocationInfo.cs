using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A location as a city code and eight place names.</summary>
[TabrelRecord]
public partial class TLocationInfo
{
    public uint dwCityCode;
    public ushort wNationLen;
    [Counted(nameof(wNationLen), 64)] public byte[]? szNation;
    public ushort wProvinceLen;
    [Counted(nameof(wProvinceLen), 64)] public byte[]? szProvince;
    public ushort wCityLen;
    [Counted(nameof(wCityLen), 64)] public byte[]? szCity;
    public ushort wDistrictLen;
    [Counted(nameof(wDistrictLen), 64)] public byte[]? szDistrict;
    public ushort wTownLen;
    [Counted(nameof(wTownLen), 64)] public byte[]? szTown;
    public ushort wVillageLen;
    [Counted(nameof(wVillageLen), 64)] public byte[]? szVillage;
    public ushort wStreetLen;
    [Counted(nameof(wStreetLen), 64)] public byte[]? szStreet;
    public ushort wStreetNumLen;
    [Counted(nameof(wStreetNumLen), 32)] public byte[]? szStreetNum;
}
