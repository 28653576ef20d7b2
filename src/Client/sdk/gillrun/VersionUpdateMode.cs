namespace FolvikGame.Sdk.Gillrun;

/// <summary>How the service asks for the version.</summary>
public enum VersionUpdateMode
{
    UpdateVersionConnectNormal = 1,
    UpdateVersionConnectParallel = 2,
    UpdateVersionConnectMixAuto = 3,
    UpdateVersionGetByCDN = 4,
}
