namespace FolvikGame.Hall;

/// <summary>What a share was made for; stored before sharing so the result can be claimed.</summary>
public enum CommonShareType
{
    AirDrop = 0,
    ActivityMultReward = 1,
    PreferentialMall = 2,
    InvitationNew = 3,
    BackflowShare = 4,
}
