/*
 * Reads part of an archive file, chosen by id and offset, into the caller's buffer.
 */
namespace FolvikGame.Sdk.Gillrun;

public interface VexorMobileDataReaderInterface
{
    bool Read(uint fileId, ulong offset, byte[]? buff, ref uint readlength);

    uint GetLastReaderError();
}
