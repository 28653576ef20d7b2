/*
 * Entries are addressed by numeric id: GetFileId turns a name into one, and the size, directory
 * and read calls then take that id.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>One update package opened for reading, file by file.</summary>
public interface IGillrunIFSDataInterface
{
    bool Init(DataIFSInitInfo initinfo);

    bool Uninit();

    bool IsFileNewestInIFS(string fileName);

    uint GetLastError();

    string? GetIFSPath(bool bIfsInAPK);

    string? GetFileName(uint fileId);

    uint GetFileId(string fileName);

    uint GetFileSize(uint fileId);

    bool IsDirectory(uint fileId);

    /// <summary>
    /// The caller must assign readlength before the call, since it is passed by ref, and may find
    /// it changed afterwards.
    /// </summary>
    bool Read(uint fileId, ulong offsetInFile, byte[] buff, ref uint readlength);
}
