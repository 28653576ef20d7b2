namespace FolvikGame.Activities;

/// <summary>One tab title of the panel: its caption, its red dot and the tab it opens.</summary>
public sealed class TitleData
{
    public string name = string.Empty;
    public bool isHaveReward;
    public BackflowType showType;
}
