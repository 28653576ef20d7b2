/*
 * Asks the player to accept the updated agreement: confirming hides the window and stores the
 * client's version under LoginManager's key, while cancelling only calls the refusal notice and
 * stores nothing here.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The agreement-update notice for a device that logged in under an older agreement.</summary>
public sealed class AgreementUpgrade : UIBaseWindow
{
    public static readonly string upversion = LoginManager.UpVersionKey;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_AgreementUpdate;
        if (PartObject("AlertBox/BtnConfirm") is { } ok)
        {
            SetClick(ok, () =>
            {
                UIManager.Hide(Loop.Root, WindowID.WindowID_AgreementUpdate);
                PlayerPrefs.SetString(upversion, Core.Ver0.CurrentText);
                // Writes the preferences out now, so the acceptance is not lost if the app ends
                // abruptly.
                PlayerPrefs.Save();
            });
        }
        if (PartObject("AlertBox/BtnCancel") is { } cancel)
        {
            SetClick(cancel, () => AlertUserAgreement.ShowRefusal(Loop.Root));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;
}
