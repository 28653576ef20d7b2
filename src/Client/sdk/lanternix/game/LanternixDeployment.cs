namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>Values of a deployment the glue hands the SDK; this build belongs to none, so they stay empty.</summary>
public static class LanternixDeployment
{
    public const string TallyxAppId = "";
    public const string PemboAppId = "";
    public const string GuestAppId = "";
    public const string GuestAccountType = "";
}
