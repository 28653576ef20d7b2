namespace FolvikGame.Hall;

/// <summary>A reward as callers hand it to the reward window.</summary>
public sealed class RewardInfo
{
    public int ID;
    public int Num;
    public string? Description;
}
