namespace FolvikGame.Sdk.Gillrun;

/// <summary>Reads bytes of an archive file by id; with handle 0 (no archive) nothing is read or written.</summary>
public sealed class DataReader(long mDataReader) : VexorMobileDataReaderInterface
{
    public long Handle => mDataReader;

    public bool Read(uint fileId, ulong offset, byte[]? buff, ref uint readlength) => false;

    public uint GetLastReaderError() => 0;
}
