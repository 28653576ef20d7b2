namespace FolvikGame.ScriptHost;

/// <summary>What a script mini-game reports to the host and asks of it.</summary>
public interface IHostControlChanel
{
    void DisConnectSvr();
    void ResumeSvrConnection();
    void EnterLatticor(int id);
    void LeaveLatticor(int id);
    void LoadJSCallBack(bool result);
    void LoadGameJsonCallBack(bool result);
    void EnterParse(int actionType, int data);
}
