using System.Buffers.Binary;
using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>
/// The older library's new-version record, 56 bytes: bytes 0 to 39 as the current one's, then the sub-package
/// sizes' pointer at 40, their count at 48 and the first patch's index at 52.
/// </summary>
public record struct VERSIONINFO(
    bool isAppUpdating,
    bool isNeedUpdating,
    bool isForcedUpdating,
    bool canGrayUpdate,
    bool canPreUpdate,
    APPVERSION newAppVersion,
    ulong needDownloadSize,
    ulong totalDownloadSize,
    APPVERSION preAppVersion,
    ulong subidFilesizePtr,
    int arraySize,
    int patchStartIndex)
{
    public const int Size = 56;
    private const int SharedBytes = 40;

    /// <summary>The record copied out of the library's bytes; a record of the current 48 bytes has no sub-package part.</summary>
    public static VERSIONINFO? Unpack(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < SharedBytes)
        {
            return null;
        }
        Span<byte> current = stackalloc byte[Platform.Update.VERSIONINFO.Size];
        bytes[..SharedBytes].CopyTo(current);
        var shared = Platform.Update.VERSIONINFO.Unpack(current)!.Value;
        bool whole = bytes.Length >= Size;
        return new VERSIONINFO(
            shared.isAppUpdating, shared.isNeedUpdating, shared.isForcedUpdating, shared.canGrayUpdate, shared.canPreUpdate,
            shared.newAppVersion, shared.needDownloadSize, shared.totalDownloadSize, shared.preAppVersion,
            whole ? BinaryPrimitives.ReadUInt64LittleEndian(bytes[40..]) : 0,
            whole ? BinaryPrimitives.ReadInt32LittleEndian(bytes[48..]) : 0,
            whole ? BinaryPrimitives.ReadInt32LittleEndian(bytes[52..]) : 0);
    }

    public readonly byte[] Pack()
    {
        var bytes = new byte[Size];
        new Platform.Update.VERSIONINFO(isAppUpdating, isNeedUpdating, isForcedUpdating, canGrayUpdate, canPreUpdate, newAppVersion,
            needDownloadSize, totalDownloadSize, preAppVersion, false, false, false).Pack().AsSpan(0, SharedBytes).CopyTo(bytes);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(40), subidFilesizePtr);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(48), arraySize);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(52), patchStartIndex);
        return bytes;
    }
}
