using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Stored pet blob.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TPetBlob
{
    public TBlobHead stHead;
    [Default(-1)] public int iCurrentPetIndex;
    public int iCurrentPetID;
    public int iCurrentPetSeqID;
    [Default(1)] public short nCurrentPetLvl;
    public int iFlag;
    [Default(1)] public int iBaseSeqID;
    public short nPetCount;
    [Counted(nameof(nPetCount), 32)] public TPet[]? astPet;
}
