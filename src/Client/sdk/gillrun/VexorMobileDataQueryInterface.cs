/*
 * Finds archive files by id, with GetFileId turning a name into one. The search and package
 * methods have default bodies that answer 0 or false, so an implementation may leave them out.
 */
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

public interface VexorMobileDataQueryInterface
{
    string? GetFileName(uint fileId);

    uint GetFileId(string fileName);

    uint GetFileSize(uint fileId);

    bool IsFileReady(uint fileId);

    bool IsDirectory(uint fileId);

    uint VexorFindFirstFile(uint fileId, ref VEXOR_FIND_FILE_INFO pInfo) => 0;

    bool VexorFindNextFile(uint findHandle, ref VEXOR_FIND_FILE_INFO pInfo) => false;

    bool VexorFindClose(uint findHandle) => false;

    uint GetIfsPackagesInfo(ref VEXOR_PACKAGE_INFO pInfo, uint count) => 0;

    uint GetLastDataQueryError();
}
