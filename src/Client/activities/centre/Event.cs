namespace FolvikGame.Activities;

/// <summary>What the activity service's answers to a task or an award request come to.</summary>
public enum Event
{
    OnRecvTaskRsp = 1,
    OnRecvTaskFailed = 2,
    OnRecvTakeAwardRsp = 3,
    OnRecvTakeAwardFailed = 4,
}
