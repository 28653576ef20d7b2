/*
 * Converts version data between the 48-byte native record, this struct and the managed
 * VersionReport. Pack and Unpack mirror each other offset by offset and leave the two versions to
 * Put and Get, so a field moved in one must move in the other. Of and ToReport carry the same
 * fields from and to a report. The report's file text has no place in the bytes, which is why
 * ToReport takes it as an argument.
 */
using System.Buffers.Binary;

namespace FolvikGame.Platform.Update;

/// <summary>
/// The native side's new-version record, 48 little-endian bytes: five flags, the new version at 6, the sizes at 16
/// and 24, the previous version at 32 and the version's kind at 40 to 42.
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
    bool isAuditVersion,
    bool isGrayVersion,
    bool isNormalVersion)
{
    public const int Size = 48;

    public readonly byte[] Pack()
    {
        // A new array is zeroed, so the bytes that no field covers (5, 14, 15 and 43 to 47) go out
        // as 0.
        var bytes = new byte[Size];
        bytes[0] = Flag(isAppUpdating);
        bytes[1] = Flag(isNeedUpdating);
        bytes[2] = Flag(isForcedUpdating);
        bytes[3] = Flag(canGrayUpdate);
        bytes[4] = Flag(canPreUpdate);
        Put(bytes.AsSpan(6), newAppVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(16), needDownloadSize);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(24), totalDownloadSize);
        Put(bytes.AsSpan(32), preAppVersion);
        bytes[40] = Flag(isAuditVersion);
        bytes[41] = Flag(isGrayVersion);
        bytes[42] = Flag(isNormalVersion);
        return bytes;
    }

    /// <summary>The record copied out of the native bytes; none when fewer than 48 came.</summary>
    public static VERSIONINFO? Unpack(ReadOnlySpan<byte> bytes)
    {
        // Longer input is accepted and only its first 48 bytes are read; the check up front keeps
        // the fixed offsets below from running past the end.
        if (bytes.Length < Size)
        {
            return null;
        }
        // Any nonzero byte counts as true, so a flag that arrives as 5 is packed again as 1.
        return new VERSIONINFO(
            bytes[0] != 0, bytes[1] != 0, bytes[2] != 0, bytes[3] != 0, bytes[4] != 0,
            Get(bytes[6..]),
            BinaryPrimitives.ReadUInt64LittleEndian(bytes[16..]),
            BinaryPrimitives.ReadUInt64LittleEndian(bytes[24..]),
            Get(bytes[32..]),
            bytes[40] != 0, bytes[41] != 0, bytes[42] != 0);
    }

    /// <summary>The record of a managed report; the numbers are the native side's 16 bits.</summary>
    public static VERSIONINFO Of(VersionReport report) => new(
        report.IsAppUpdating, report.NeedUpdate, report.IsForce, report.CanGrayUpdate, report.CanPreUpdate,
        new APPVERSION(new PROGRAMMEVERSION((ushort)report.Major, (ushort)report.Minor, (ushort)report.Revision), new DATAVERSION((ushort)report.DataVersion)),
        report.NeedDownloadSize, report.TotalDownloadSize, report.PreAppVersion,
        report.IsAuditVersion, report.IsGrayVersion, report.IsNormalVersion);

    /// <summary>
    /// A null text becomes an empty one, so the report gets a string either way.
    /// </summary>
    public readonly VersionReport ToReport(string fileInfo) => new(
        newAppVersion.programmeVersion.MajorVersion_Number, newAppVersion.programmeVersion.MinorVersion_Number,
        newAppVersion.programmeVersion.Revision_Number, newAppVersion.dataVersion.DataVersion,
        isNeedUpdating, isForcedUpdating, needDownloadSize, totalDownloadSize,
        isNormalVersion, isAuditVersion, isGrayVersion, canGrayUpdate, canPreUpdate, fileInfo ?? "", isAppUpdating, preAppVersion);

    private static byte Flag(bool value) => value ? (byte)1 : (byte)0;

    /// <summary>
    /// Takes 8 bytes from the start of the span: version 1.2.3 with data version 4 becomes 01 00 02
    /// 00 03 00 04 00. At offset 6 that fills bytes 6 to 13, at offset 32 bytes 32 to 39.
    /// </summary>
    private static void Put(Span<byte> at, APPVERSION version)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(at, version.programmeVersion.MajorVersion_Number);
        BinaryPrimitives.WriteUInt16LittleEndian(at[2..], version.programmeVersion.MinorVersion_Number);
        BinaryPrimitives.WriteUInt16LittleEndian(at[4..], version.programmeVersion.Revision_Number);
        BinaryPrimitives.WriteUInt16LittleEndian(at[6..], version.dataVersion.DataVersion);
    }

    private static APPVERSION Get(ReadOnlySpan<byte> at) => new(
        new PROGRAMMEVERSION(BinaryPrimitives.ReadUInt16LittleEndian(at), BinaryPrimitives.ReadUInt16LittleEndian(at[2..]), BinaryPrimitives.ReadUInt16LittleEndian(at[4..])),
        new DATAVERSION(BinaryPrimitives.ReadUInt16LittleEndian(at[6..])));
}
