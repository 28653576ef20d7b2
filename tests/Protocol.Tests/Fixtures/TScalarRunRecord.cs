using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>Scalars of every width in a row, the last a size field, then the record it sizes.</summary>
[TabrelRecord]
public partial class TScalarRunRecord
{
    public byte bA;
    public sbyte cB;
    public short nC;
    public ushort wD;
    public int iE;
    public uint dwF;
    public long llG;
    public ulong ullH;
    public float fI;
    [SizeOf(nameof(stPart))] public byte bSize;
    public TNestedPart stPart;
}
