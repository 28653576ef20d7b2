namespace FolvikGame.ScriptHost;

/// <summary>A user-information service the app may register for the mini-games; this app registers none.</summary>
public interface IUser
{
    void GetUserInfo(UserParam param, Action? callback);

    Action? GetCallBack();
}
