namespace FolvikGame.Login;

/// <summary>How the health system shows its tips: the full-screen box, the message box, the top banner and the forbid-login box.</summary>
public interface IHealthTips
{
    void ShowFull(string msg, string title, Action? onConfirm, bool showReadBook);

    void ShowBox(string msg, string buttonName, Action? onConfirm, bool hideCloseButton, bool isLock);

    void ShowTop(string text, Action? onOk);

    void ShowForbid(string msg, Action onConfirm);
}
