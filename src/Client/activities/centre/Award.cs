namespace FolvikGame.Activities;

/// <summary>One award item: item id and count.</summary>
public sealed class Award
{
    public int nID;
    public int count;
    public string? title;
}
