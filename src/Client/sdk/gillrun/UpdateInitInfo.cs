namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update manager's init record; every field lands in the configuration document the manager composes.</summary>
public sealed class UpdateInitInfo
{
    public UpdateInitType updateInitType = UpdateInitType.UpdateInitType_Normal;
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
    public VersionUpdateMode versionGetMode = VersionUpdateMode.UpdateVersionConnectNormal;
    public MergeFilelistType mergeFilelistType = MergeFilelistType.NormalNotMergeRes;
    public QtsUpdateInfo qtsUpdateInfo = new();
    public bool enableSNI;
    public bool bNoticeExtract;
    public bool isSkipVersionServer;
    public Dictionary<string, long> funDic = [];
    public Dictionary<string, uint> downloadConfigDic = [];
    public GillrunImpType gillrunType = GillrunImpType.NormalGillrun;
    public uint maxDLTask = 6;
    public uint maxDLPerTask = 3;
    public uint minDLGapSize = 262144;
    public uint maxConcurrentStreams = 1;
    public int connectorType = 1;
    public GillrunDownloadEngineType gillrunDownloadEngineType = GillrunDownloadEngineType.NormalCurl;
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
