namespace FolvikGame.Activities;

/// <summary>The activity service's refusals of a task or award request.</summary>
public enum ERR_CODE
{
    ERR_Input_para = 1,
    ERR_Fetch_mission = 2,
    ERR_NotMatch_mission = 3,
    ERR_Can_Not_Reward = 4,
    ERR_Award_Failed = 5,
    ERR_AWARDED = 6,
    ERR_SYSTEM = 100,
}
