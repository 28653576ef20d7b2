namespace FolvikGame.Hubrix;

/// <summary>The servers that the SDK connects to.</summary>
public enum eumHubrixSvrType
{
    eTypeSvrUnknow = -1,
    eTypeBrambletSvr = 0,
    eTypeGameSvr = 1,
    eTypeOsprelSvr = 2,
    eTypeDiagnosisSvr = 3,
    eMaxSvrCount = 4,
}
