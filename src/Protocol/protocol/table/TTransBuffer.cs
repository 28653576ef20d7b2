using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A short UTF-8 notice text, such as the partner staying at the table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTransBuffer
{
    public int iBufferLen;
    [Counted(nameof(iBufferLen), 128)] public byte[] szBuffer;
}
