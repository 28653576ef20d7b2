/*
 * Returns up to 512 pets of a player and marks the current one by index, ID and sequence ID.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the pet query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetPetInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    /// <summary>
    /// Starts at -1, since 0 would point at the first pet.
    /// </summary>
    [Default(-1)] public int iCurrentPetIndex;
    public int iCurrentPetID;
    public int iCurrentPetSeqID;
    public short nPetCount;
    [Counted(nameof(nPetCount), 512, Weighed = true)] public TPet[]? astPet;
}
