using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Names, ids, sizes and directory entries of an archive; with handle 0 (no archive) every answer is the default.</summary>
public sealed class DataQuery(long mDataQuery) : VexorMobileDataQueryInterface
{
    public long Handle => mDataQuery;

    public string? GetFileName(uint fileId) => null;

    public uint GetFileId(string fileName) => 0;

    public uint GetFileSize(uint fileId) => 0;

    public bool IsFileReady(uint fileId) => false;

    public bool IsDirectory(uint fileId) => false;

    public uint VexorFindFirstFile(uint fileId, ref VEXOR_FIND_FILE_INFO pInfo) => 0;

    public bool VexorFindNextFile(uint findHandle, ref VEXOR_FIND_FILE_INFO pInfo) => false;

    public bool VexorFindClose(uint findHandle) => false;

    public uint GetIfsPackagesInfo(ref VEXOR_PACKAGE_INFO pInfo, uint count) => 0;

    public uint GetLastDataQueryError() => 0;
}
