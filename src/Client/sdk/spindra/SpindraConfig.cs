/*
 * Plain settings bag that the app fills before InitResManager, which turns it into text through
 * ConfigText. The values are read once, at that call, so later changes to the object do not reach
 * a running plug-in. Fields without an initialiser start at zero, false or null.
 */
namespace FolvikGame.Sdk.Spindra;

/// <summary>The download plug-in's settings; the resource manager writes them into its configuration text.</summary>
public sealed class SpindraConfig
{
    public uint maxDownloadSpeed = 104857600;
    public uint maxDownTask = 6;
    public uint maxDownloadsPerTask = 3;
    /// <summary>
    /// May stay null, as may resDir and spindraServerUrl: ConfigText writes an empty string for
    /// them.
    /// </summary>
    public string? eifsDir;
    public string? resDir;
    public string? spindraServerUrl;
    public uint spindraProductId;
    public string spindraGroupMarkId = "";
    public bool needCheck;
    public bool needFileRestore;
    public bool removeOldWhenUpdate = true;
    public string userId = "";
    public long spindraGameId;
    public SpindraUpdateInitType spindraUpdateType;
    public uint gillrunProductId;
    public string gillrunAppVersion = "";
    public string gillrunResVersion = "";
    public bool isAuditVersion;
    public bool enableIOSBGDownload;
    /// <summary>
    /// Reaches the plug-in only when spindraType is CustomizeSpindra_QTCVFS; otherwise an empty
    /// table is written in its place.
    /// </summary>
    public Dictionary<string, long> funDic = [];
    public Dictionary<string, uint> downloadConfigDic = [];
    public SpindraImpType spindraType = SpindraImpType.NormalSpindra;
    public SpindraVersionType versionType = SpindraVersionType.SpindraVersionType_NORMAL;
    public ShowCurrentFileListType showFileList;
    public bool enableSNI;
    public bool enableNewQtcVFSUpdatePackage;
    public uint maxConcurrentStreams = 1;
    public bool enableExtractTempFile;
    public int connectorType = 1;
    public SpindraDownloadEngineType spindraDownloadEngineType = SpindraDownloadEngineType.NormalCurl;
}
