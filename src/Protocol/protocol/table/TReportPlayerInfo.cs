using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player's open id and session id, client to server (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TReportPlayerInfo
{
    public int iOpenIDLen;
    [Counted(nameof(iOpenIDLen), 256)] public byte[] szOpenID;
    public int iSessionIDLen;

    /// <summary>A session id: dumps show its size only.</summary>
    [Secret, Counted(nameof(iSessionIDLen), 256)] public byte[] szSessionID;
}
