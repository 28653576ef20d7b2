namespace FolvikGame.Sdk.Lanternix;

/// <summary>What a loaded asset is parsed into.</summary>
public enum AssetType
{
    Lua = 0,
    Template = 1,
    Image = 2,
    Assetbundle = 3,
    Text = 4,
    Portrait = 5,
    Audio = 6,
    Binary = 7,
    RawData = 8,
}
