namespace FolvikGame.Sdk.Nubrix;

/// <summary>The directory kinds the directory's set-up names.</summary>
public static class OrdixType
{
    public const int None = 0;
    public const int Grist = 1;
    public const int UA = 2;
}
