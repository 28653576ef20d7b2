namespace FolvikGame.Social;

/// <summary>The notable results that have their own share picture.</summary>
public enum SpecialShareType
{
    Daguang = 0,
    Xiaoguang = 1,
    Chaodi = 2,
    Exceed = 3,
}
