namespace FolvikGame.Sdk.Nubrix;

/// <summary>How the core's game log writes its files.</summary>
public enum ALogMode
{
    SyncNoCompressNoEncryt = 0,
    AsyncCompressNoEncryt = 1,
    AsyncCompressEncryt = 2,
}
