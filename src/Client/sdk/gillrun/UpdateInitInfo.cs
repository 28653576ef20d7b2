namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update manager's init record (the fields the client sets; the rest keep the SDK's defaults).</summary>
public sealed class UpdateInitInfo
{
    public const int UpdateInitType_OnlyProgram = 1;
    public const int UpdateInitType_OnlySource = 2;
    public const int UpdateInitType_Normal = 10;
    public const int StringInitType_Chinese = 1;
    public const int MessageBoxType_Retry = 2;

    public int updateInitType = UpdateInitType_Normal;
    public string gameUpdateUrl = "";
    public string updateChannelId = "";
    public bool grayUpdate;
    public bool bFirst_source_in_apk = true;
    public int connectorType = 1;

    public UpdateInitInfo Copy() => (UpdateInitInfo)MemberwiseClone();
}
