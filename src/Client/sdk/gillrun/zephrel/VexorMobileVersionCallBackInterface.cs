/*
 * Receives what VexorMobileVersionCallBack forwards, with stage and action numbers already cast to
 * enums. The byte answers go back to the library unchanged, and 0 is also what the library gets
 * when there is no implementation.
 */
namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>The older library's eight reports, on the thread that polls its manager.</summary>
public interface VexorMobileVersionCallBackInterface
{
    byte OnGetNewVersionInfo(VERSIONINFO newVersionInfo, string fileInfo);

    void OnProgress(VERSIONSTAGE curVersionStage, ulong totalSize, ulong nowSize);

    void OnProgressDetail(VERSIONSTAGE curVersionStage, int file_info, ulong totalSize, ulong nowSize);

    void OnError(VERSIONSTAGE curVersionStage, uint errorCode, string errorId);

    void OnSuccess();

    byte OnNoticeInstallApk(string path);

    byte OnActionMsg(string msg);

    byte OnNoticeNextAction(NOTICEACTIONTYPE type);
}
