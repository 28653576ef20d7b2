namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update manager's init record; every field lands in the configuration document the manager composes.</summary>
public sealed class UpdateInitInfo
{
    public const int UpdateInitType_OnlyProgram = 1;
    public const int UpdateInitType_OnlySource = 2;
    public const int UpdateInitType_SourceCheckAndSync = 3;
    public const int UpdateInitType_SourceCheckAndSync_Optimize_Full = 4;
    public const int UpdateInitType_SourceCheckAndSync_Optimize_Part = 5;
    public const int UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter = 6;
    public const int UpdateInitType_Only_FirstExtract_All = 7;
    public const int UpdateInitType_Only_FirstExtract_Part = 8;
    public const int UpdateInitType_Only_FirstExtract_Fix = 9;
    public const int UpdateInitType_Normal = 10;
    public const int StringInitType_Chinese = 1;
    public const int StringInitType_English = 2;
    public const int MessageBoxType_Retry = 2;

    public const int UpdateVersionConnectNormal = 1;
    public const int NormalNotMergeRes = 1;
    public const int NormalGillrun = 0;
    public const int CustomizeGillrun_QTCVFS = 1;
    public const int NormalCurl = 1;

    public int updateInitType = UpdateInitType_Normal;
    public string? gameUpdateUrl = "";
    public string? versionUrl;
    public uint updateChannelId;
    public string userId = "";
    public string worldId = "";
    public bool grayUpdate;
    public bool getChannelConfig;
    public bool getRegionid;
    public bool bFirst_source_in_apk = true;
    public bool bObb_type = true;
    public string? mNeedExtractList = "";
    public bool m_append_source_action = true;
    public bool mCreateDiffFilelist;
    public bool mEnableIOSBgDownload;
    public bool mEnableApkDiffUpdate = true;
    public string sdCardPath = "";
    public bool enableCDNGetVersion;

    /// <summary>The version address list of the content network; a deployment setting, empty by default.</summary>
    public string? cdnVersionUrl = "";
    public int versionGetMode = UpdateVersionConnectNormal;
    public int mergeFilelistType = NormalNotMergeRes;
    public QtsUpdateInfo qtsUpdateInfo = new();
    public bool enableSNI;
    public bool bNoticeExtract;
    public bool isSkipVersionServer;
    public Dictionary<string, long> funDic = [];
    public Dictionary<string, uint> downloadConfigDic = [];
    public int gillrunType = NormalGillrun;
    public uint maxDLTask = 6;
    public uint maxDLPerTask = 3;
    public uint minDLGapSize = 262144;
    public uint maxConcurrentStreams = 1;
    public int connectorType = 1;
    public int gillrunDownloadEngineType = NormalCurl;
    public ClientAuthInfo clientAuthInfo = new();

    /// <summary>
    /// The manager's own copy: every field but <see cref="m_append_source_action"/>, the QTS values copied into a
    /// fresh record (its sub-patch map shared) and the authentication values into a new one.
    /// </summary>
    public UpdateInitInfo Copy()
    {
        var copy = (UpdateInitInfo)MemberwiseClone();
        copy.m_append_source_action = true;
        copy.qtsUpdateInfo = new QtsUpdateInfo
        {
            useGillrunQts = qtsUpdateInfo.useGillrunQts,
            qtsUpdateMode = qtsUpdateInfo.qtsUpdateMode,
            subpatchInfo = qtsUpdateInfo.subpatchInfo,
        };
        copy.clientAuthInfo = clientAuthInfo.Copy();
        return copy;
    }
}
