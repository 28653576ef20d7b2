namespace FolvikGame.Sdk.Qelm;

/// <summary>Whose choice a quality is.</summary>
public enum QualityType
{
    kUserQuality = 0,
    kDefaultQuality = 1,
}
