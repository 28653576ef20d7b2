using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>The daily login rewards: today's state, the days taken and each day's awards.</summary>
public sealed class LoginActivity
{
    public int State = 1;
    public int receiveCount;
    public LoginDetailDic<LoginDetail> LoginInfoList = new();

    public LoginActivity()
    {
    }

    public LoginActivity(JsonElement obj)
    {
        State = BackflowJson.State(obj, "receive_award_state");
        receiveCount = Math.Clamp(BackflowJson.Int(obj, "receive_count"), 0, LoginDetailDic<LoginDetail>.MaxDays);
        LoginInfoList = new LoginDetailDic<LoginDetail>(BackflowJson.Get(obj, "award_list"));
    }
}
