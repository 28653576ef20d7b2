/*
 * Forwards the engine's managed reports to the delegates of one VexorVersionCallbackRecord, adding
 * the record's user data to each call. Destroyed is read anew on every report, so destroying the
 * record silences an adapter the engine still holds. In that state void reports are dropped and
 * byte-returning ones answer 0.
 */
namespace FolvikGame.Platform.Update;

/// <summary>
/// How the library's engine reports through a callback record: each managed report becomes the native call, the
/// new-version record packed into its bytes. A destroyed record hears nothing.
/// </summary>
public sealed class VexorRecordCallback(VexorVersionCallbackRecord record) : IVexorVersionCallback
{
    /// <summary>
    /// The report is packed to bytes before the call, and a null FileInfo goes out as empty text.
    /// </summary>
    public byte OnGetNewVersionInfo(VersionReport report) =>
        record.Destroyed ? (byte)0 : record.OnGetNewVersionInfo(record.UserData, VERSIONINFO.Of(report).Pack(), report.FileInfo ?? "");

    public void OnProgress(int stage, ulong totalSize, ulong nowSize)
    {
        if (!record.Destroyed)
        {
            record.OnProgress(record.UserData, stage, totalSize, nowSize);
        }
    }

    public void OnProgressDetail(int stage, int fileInfo, ulong totalSize, ulong nowSize)
    {
        if (!record.Destroyed)
        {
            record.OnProgressDetail(record.UserData, stage, fileInfo, totalSize, nowSize);
        }
    }

    public void OnError(int stage, uint errorCode)
    {
        if (!record.Destroyed)
        {
            record.OnError(record.UserData, stage, errorCode);
        }
    }

    public void OnSuccess()
    {
        if (!record.Destroyed)
        {
            record.OnSuccess(record.UserData);
        }
    }

    public byte OnNoticeInstallApk(string path) => record.Destroyed ? (byte)0 : record.OnNoticeInstallApk(record.UserData, path);

    public byte OnNoticeSourceExtract() => record.Destroyed ? (byte)0 : record.OnNoticeSourceExtract(record.UserData);

    /// <summary>
    /// User data comes second here because OnNoticeNextActionFunc declares the action type first;
    /// the enum travels as its int value.
    /// </summary>
    public byte OnNoticeNextAction(NOTICEACTIONTYPE type) => record.Destroyed ? (byte)0 : record.OnNoticeNextAction((int)type, record.UserData);

    public byte OnActionMsg(string msg) => record.Destroyed ? (byte)0 : record.OnActionMsg(record.UserData, msg);
}
