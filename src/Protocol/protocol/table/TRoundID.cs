using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The identifier of the current hand: UTF-8, ended by a zero byte unless it fills all 64 bytes.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRoundID
{
    [Fixed(64)] public byte[] szRoundID;
}
