namespace FolvikGame.Sdk.Gillrun;

/// <summary>Whether the package's resources merge into the downloaded ones.</summary>
public enum MergeFilelistType
{
    NormalNotMergeRes = 1,
    MergeAppResIntoSDCARDRes = 2,
    ModifyResInSDCARDRes = 3,
}
