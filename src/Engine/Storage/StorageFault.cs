namespace FolvikGame.Engine;

/// <summary>
/// The storage faults a writer lives through rather than dies of: a full disk (or quota) and an input/output error.
/// The writer keeps its state in memory and tries again later; the player is told once a run that progress is not
/// being saved.
/// </summary>
public static class StorageFault
{
    /// <summary>What the player is told, once a run, when the disk refuses a write of his progress.</summary>
    public const string CannotSave = "磁盘空间不足或磁盘出错，游戏进度暂时无法保存。请清理磁盘空间，空间恢复后会自动保存。";

    private const string NoticeKey = "storage-fault";

    // errno values on Linux and macOS: EIO, ENOSPC, EFBIG, EDQUOT (122 on Linux, 69 on macOS).
    private static readonly int[] UnixCodes = OperatingSystem.IsMacOS() ? [5, 27, 28, 69] : [5, 27, 28, 122];

    // Win32 codes: ERROR_HANDLE_DISK_FULL, ERROR_DISK_FULL, ERROR_CRC, ERROR_IO_DEVICE, ERROR_DISK_QUOTA_EXCEEDED.
    private static readonly int[] WindowsCodes = [39, 112, 23, 1117, 1295];

    /// <summary>Whether <paramref name="ex"/> is the disk refusing room or failing, as opposed to a path or a right.</summary>
    public static bool IsDiskFault(Exception ex) =>
        ex is IOException io && (OperatingSystem.IsWindows() ? WindowsCodes.Contains(io.HResult & 0xFFFF) : UnixCodes.Contains(io.HResult));

    /// <summary>
    /// Logs a failed write of <paramref name="what"/> once for its key; a disk fault also tells the player, once a
    /// run, that progress cannot be saved.
    /// </summary>
    public static void Report(string key, string what, Exception ex)
    {
        if (IsDiskFault(ex) && EngineLog.NoticeOnce(NoticeKey, CannotSave, $"{what}: {ex.Message}; kept in memory and written again when the disk takes it"))
            return;
        EngineLog.WarningOnce("write:" + key, $"{what}: {ex.Message}");
    }
}
