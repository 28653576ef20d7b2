namespace FolvikGame.Sdk.Gillrun;

/// <summary>The language of the progress and error texts.</summary>
public enum StringInitType
{
    Chinese = 1,
    English = 2,
}
