/*
 * Carries an update notice as one packed 4364-byte block, with window, page and tip texts first
 * and then a size and path for each of the two packages.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>450 RspVersionUpdateInfo: the fields of UPDATE_INFO with each text in a fixed array</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UDownloadContentInfo
{
    public int eUpdateType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strWindowInfoTitle;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] strWindowInfo;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strPageInfoTitle;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] strPageInfo;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strTipInfoTitle;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] strTipInfo;
    /// <summary>
    /// Lies at byte 3332, so resizing a text buffer above moves this and the fields after it.
    /// </summary>
    public int nApkSize;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] strApkPath;
    /// <summary>
    /// Belongs to strFullPath, as nApkSize does to strApkPath.
    /// </summary>
    public int nFullSize;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] strFullPath;
}
