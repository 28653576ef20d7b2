/*
 * Gives the result code for one player and a separate marker, nDirectUpdateDB, held as a short,
 * not a bool.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the punishment update.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspUpdatePunishInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public short nDirectUpdateDB;
}
