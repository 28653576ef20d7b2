using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Reads bytes of an archive file by id; without an archive behind it nothing is read or written.</summary>
public sealed class DataReader(VexorNativeArchive? mDataReader) : VexorMobileDataReaderInterface
{
    public bool HasReader => mDataReader is not null;

    public bool Read(uint fileId, ulong offset, byte[]? buff, ref uint readlength) =>
        mDataReader is { } reader && reader.Read(fileId, offset, buff, ref readlength);

    public uint GetLastReaderError() => mDataReader?.GetLastReaderError() ?? 0;
}
