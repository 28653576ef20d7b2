namespace FolvikGame.Sdk.Lanternix;

/// <summary>What a GET's answer is read as.</summary>
public enum RequestResourceType
{
    /// <summary>The bytes as they came.</summary>
    Default = 0,
    Bundle = 1,
    Texture = 2,
    Audio = 3,
}
