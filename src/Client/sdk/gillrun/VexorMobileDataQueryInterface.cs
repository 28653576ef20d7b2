namespace FolvikGame.Sdk.Gillrun;

public interface VexorMobileDataQueryInterface
{
    string? GetFileName(uint fileId);

    uint GetFileId(string fileName);

    uint GetFileSize(uint fileId);

    bool IsFileReady(uint fileId);

    bool IsDirectory(uint fileId);

    uint GetLastDataQueryError();
}
