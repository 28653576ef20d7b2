/*
 * Turns the service's stage and error numbers into display texts through two ready-made tables,
 * one for each language. GillrunMgrImp picks one at init, asks it for a text on each progress
 * report, and uses the returned download flag to decide whether size and speed are tracked.
 * Numbers outside the tables get a fallback text instead of failing.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update's progress and error texts, Chinese or English.</summary>
public sealed class GillrunTexts : IGillrunInfoStringInterface, IGillrunErrorStringInterface
{
    /// <summary>
    /// Left out of the stage tables because its text depends on the update type, not on the stage
    /// alone.
    /// </summary>
    public const int VS_Gillrun_Version = 69;

    /// <summary>
    /// Each row pairs a stage's text with whether the stage downloads. The closing list is read by
    /// position, so its order is the error type's numbering and must match the English list.
    /// </summary>
    public static readonly GillrunTexts Chinese = new(
        new Dictionary<int, (string, bool)>
        {
            [10] = ("释放资源", false),
            [71] = ("下载配置文件", true),
            [72] = ("下载差异文件", true),
            [73] = ("下载文件", true),
            [74] = ("校验文件", false),
            [75] = ("校验文件", false),
            [76] = ("校验文件", false),
            [77] = ("校验文件", false),
            [79] = ("校验文件", false),
            [80] = ("校验预下载文件", false),
            [91] = ("下载配置文件", true),
            [92] = ("准备更新", false),
            [93] = ("分析差异", false),
            [94] = ("下载资源", true),
            [95] = ("解压资源", false),
            [97] = ("校验预下载资源文件", false),
            [98] = ("解压预下载资源文件", false),
        },
        "获取资源版本信息",
        "获取程序版本信息",
        "正在更新中",
        [
            "更新失败",
            "网络错误，请确认网络状态后重试",
            "网络超时，请确认网络状态后重试",
            "磁盘空间不足，请清理空间后重试",
            "系统错误，请重启手机",
            "系统错误，请重启手机",
            "当前版本不支持更新，请到市场上下载最新版本",
            "未知错误，检查网络，检查磁盘空间后重启更新",
            "当前的环境下载异常，请到市场下载最新版本",
        ]);

    /// <summary>
    /// Needs the same stages and flags as the Chinese table, or the size and speed display would
    /// differ by language.
    /// </summary>
    public static readonly GillrunTexts English = new(
        new Dictionary<int, (string, bool)>
        {
            [10] = ("Unpacking Game Resources", false),
            [71] = ("Downloading Configuration File", true),
            [72] = ("Downloading Files", true),
            [73] = ("Downloading Files", true),
            [74] = ("Checking Files", false),
            [75] = ("Checking Files", false),
            [76] = ("Checking Files", false),
            [77] = ("Checking Files", false),
            [79] = ("Checking Files", false),
            [80] = ("Checking PreDownload Files", false),
            [91] = ("Downloading Configuration File", true),
            [92] = ("Preparing to Update", false),
            [93] = ("Analyzing Files", false),
            [94] = ("Downloading Resources", true),
            [95] = ("Unpacking Game Resources", false),
            [97] = ("Checking PreDownload Resource Files", false),
            [98] = ("Unpacking Predownload Resources Files", false),
        },
        "Getting Version Info",
        "Getting Version Info",
        "Updating.",
        [
            "Update Failed",
            "Connection Error. Please Check your Internet Connection.",
            "Connection Timeout. Please Check your Internet Connection.",
            "Not Enough Storage Space. Please Make Room for the Update.",
            "System Error. Please Try Again after Rebooting.",
            "System Error. Please Try Again after Rebooting.",
            "The Current Version is Too Old. Please Download the Latest Version.",
            "Unknown Error. Try Again after Checking Your Internet Connection and Storage Space.",
            "Connection Error. Please Get the Latest Version of the App.",
        ]);

    private readonly IReadOnlyDictionary<int, (string Text, bool Downloading)> _stages;
    private readonly string _sourceVersion;
    private readonly string _programVersion;
    private readonly string _otherStage;
    private readonly IReadOnlyList<string> _errors;

    /// <summary>
    /// Private, so the two tables above are the only instances.
    /// </summary>
    private GillrunTexts(IReadOnlyDictionary<int, (string, bool)> stages, string sourceVersion, string programVersion, string otherStage, IReadOnlyList<string> errors)
    {
        _stages = stages;
        _sourceVersion = sourceVersion;
        _programVersion = programVersion;
        _otherStage = otherStage;
        _errors = errors;
    }

    /// <summary>
    /// The stage with its own rule is tested first, then the table. A stage without a row, such as
    /// 78 or 96, gets the general text and counts as not downloading.
    /// </summary>
    public string GetUpdateInfoString(int stage, UpdateType updateType, out bool isDownloading)
    {
        isDownloading = false;
        if (stage == VS_Gillrun_Version)
        {
            return updateType == UpdateType.UpdateType_Source ? _sourceVersion : _programVersion;
        }
        if (_stages.TryGetValue(stage, out var row))
        {
            isDownloading = row.Downloading;
            return row.Text;
        }
        return _otherStage;
    }

    /// <summary>
    /// Entry 0 doubles as the fallback. With nine entries, type 3 gives the storage message, while
    /// -1, 0 and 9 give the general failure text.
    /// </summary>
    public string GetUpdateErrorString(int errorType) =>
        errorType > 0 && errorType < _errors.Count ? _errors[errorType] : _errors[0];
}
