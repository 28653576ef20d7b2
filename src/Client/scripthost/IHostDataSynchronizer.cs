namespace FolvikGame.ScriptHost;

/// <summary>What a script mini-game reads of the host at each launch.</summary>
public interface IHostDataSynchronizer
{
    string GetOpenID();
    string GetNickName();
    uint GetUin();
    int GetClientType();
    int GetAccountType();
    ArrayBuffer GetSkey();
    string GetSkeyString();
    string GetWebSkey();
    ArrayBuffer GetEncKey();
    string GetHeadUrl();
    bool IsMale();
    int GetDiamond();
    uint GetBean();
    int GetGameID();
    void SetBean(uint num);
    string GetAccessToken();

    /// <summary>The app's configured channel, which the scripts are told once a game starts.</summary>
    int GetChannel() => 0;
}
