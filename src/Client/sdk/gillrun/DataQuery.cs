using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Names, ids, sizes and directory entries of an archive; without an archive behind it every answer is the default.</summary>
public sealed class DataQuery(VexorNativeArchive? mDataQuery) : VexorMobileDataQueryInterface
{
    public bool HasQuery => mDataQuery is not null;

    public string? GetFileName(uint fileId) => mDataQuery?.GetIFileName(fileId);

    public uint GetFileId(string fileName) => mDataQuery?.GetIFileId(fileName) ?? 0;

    public uint GetFileSize(uint fileId) => mDataQuery?.GetIFileSize(fileId) ?? 0;

    public bool IsFileReady(uint fileId) => mDataQuery?.IsIFileReady(fileId) ?? false;

    public bool IsDirectory(uint fileId) => mDataQuery?.IsIFileDir(fileId) ?? false;

    public uint VexorFindFirstFile(uint fileId, ref VEXOR_FIND_FILE_INFO pInfo) => mDataQuery?.VexorFindFirstFile(fileId, ref pInfo) ?? 0;

    public bool VexorFindNextFile(uint findHandle, ref VEXOR_FIND_FILE_INFO pInfo) => mDataQuery is { } q && q.VexorFindNextFile(findHandle, ref pInfo);

    public bool VexorFindClose(uint findHandle) => mDataQuery is { } q && q.VexorFindClose(findHandle);

    /// <summary>The record goes in and comes back in its native form, its texts cut to their 260-byte fields.</summary>
    public uint GetIfsPackagesInfo(ref VEXOR_PACKAGE_INFO pInfo, uint count)
    {
        if (mDataQuery is not { } query)
        {
            return 0;
        }
        pInfo = pInfo.Fitted();
        uint written = query.GetIfsPackagesInfo(ref pInfo, count);
        pInfo = pInfo.Fitted();
        return written;
    }

    public uint GetLastDataQueryError() => mDataQuery?.GetLastDataQueryError() ?? 0;
}
