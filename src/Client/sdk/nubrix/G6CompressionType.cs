namespace FolvikGame.Sdk.Nubrix;

/// <summary>A message connection's compression.</summary>
public enum G6CompressionType
{
    Default = 0,
    Plain = 1,
    LZ4 = 2,
}
