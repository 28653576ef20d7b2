/*
 * Describes one bonus by type, a description of up to 64 counted raw bytes, and three integers for
 * activity, module and package group.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TUserDefinedBonusInfoV2.</summary>
[TabrelRecord]
public partial class TUserDefinedBonusInfoV2
{
    public short nBonusType;
    public short nBonusDescLen;
    [Counted(nameof(nBonusDescLen), 64)] public byte[]? szBonusDesc;
    public int iVeld_activity_id;
    public int iVeld_moduleid;
    public int iVeld_package_group;
}
