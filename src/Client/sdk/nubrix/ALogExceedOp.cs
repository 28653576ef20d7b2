namespace FolvikGame.Sdk.Nubrix;

/// <summary>What the core's game log does when a file is full.</summary>
public enum ALogExceedOp
{
    FileDelete = 0,
    NoAppend = 1,
}
