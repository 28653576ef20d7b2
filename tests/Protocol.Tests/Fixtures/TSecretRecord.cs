using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A record holding a password, a key and a token beside a plain field.</summary>
[TabrelRecord]
public partial class TSecretRecord
{
    public int iPlain;
    [Secret, Text(32)] public string szPassword;
    public short nKeyLen;
    [Secret, Counted(nameof(nKeyLen), 16)] public byte[]? szKey;
    [Secret] public long llToken;
}
