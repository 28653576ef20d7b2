/*
 * Builds the guest's account-change dialog from a template and carries the choice through to
 * logout. Place makes the object under the UI root; OnStart then finds the board's children by
 * path, lays them out by whether Tallyx is installed, and wires the clicks. Both account buttons
 * run ChangeAccount, while the close button and the handler given to ShowOverWindows end in Close,
 * which destroys the object.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The guest's change-account guide: sign in with a messenger account instead, or close it.</summary>
public sealed class GuestGuideEvents : Component
{
    public const string PemboOnlyPrompt = "　更换Pembo帐号登录，\n可以跟好友一起玩，体验完整游戏！";

    public const string GuestGuideTemplate = "Prefabs/GuestGuideInGame";

    /// <summary>Puts the guest guide under the UI root; null when its template is missing.</summary>
    public static SceneObject? Place(ClientRoot root)
    {
        if (Assets.Load<Template>(GuestGuideTemplate) is not { } template)
        {
            Logger.Log("showGuestChangeAccount: guide template missing");
            return null;
        }
        return template.Instantiate(HallViewPaths.UiRoot(root));
    }

    public SceneObject? PemboButton;
    public SceneObject? TLXButton;
    public UILabel? Prompt;

    protected override void OnStart()
    {
        PemboButton = Owner.Transform.Find("Board/PemboButton")?.Owner;
        TLXButton = Owner.Transform.Find("Board/TLXButton")?.Owner;
        Prompt = Owner.Transform.Find("Board/Prompt")?.Owner.GetComponent<UILabel>();
        PemboButton?.SetActive(true);
        // Without Tallyx, Pembo moves to x 0 and the prompt names it alone; TLXButton is not
        // touched and keeps the active state the template gave it.
        if (!Loop.Root.Get<DeviceFacts>().isTallyxInstalled)
        {
            if (PemboButton is not null)
            {
                PemboButton.Transform.LocalPosition = new Vector3(0, -164, 0);
            }
            if (Prompt is not null)
            {
                Prompt.Text = PemboOnlyPrompt;
            }
        }
        else
        {
            TLXButton?.SetActive(true);
        }
        // A child missing from the template leaves its field null, so its wiring is skipped and
        // the rest still works.
        if (PemboButton is not null) UIBaseWindow.SetClick(PemboButton, PemboButton_Click);
        if (TLXButton is not null) UIBaseWindow.SetClick(TLXButton, TLXButton_Click);
        if (Owner.Transform.Find("Board/Close")?.Owner is { } close) UIBaseWindow.SetClick(close, CloseButton_AnimationFinished);
        // Raised from a window (the friends screen's invite) it must stand in front of that window, not behind it.
        UIManager.GetInstance(Loop.Root).ShowOverWindows(this, () => { Close(); return true; });
    }

    public void PemboButton_Click() => ChangeAccount(ZephrelPlatform.Pembo);

    public void TLXButton_Click() => ChangeAccount(ZephrelPlatform.Tallyx);

    /// <summary>
    /// The platform is stored in the session before the logout call, so it is already there for
    /// whatever that call sets off. The guide itself is not closed here.
    /// </summary>
    private void ChangeAccount(ZephrelPlatform platform)
    {
        PopupsController.Find()?.Terminate();
        Loop.Root.Session.Get<LoginSession>().ChangeAccountType = platform;
        HubrixWrapper.Of(Loop.Root)?.LogoutInGuest();
    }

    public void PemboButton_AnimationFinished() => Close();

    public void TLXButton_AnimationFinished() => Close();

    public void CloseButton_AnimationFinished() => Close();

    private void Close()
    {
        // Several routes lead here, so a repeated call on a destroyed object does nothing.
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }
}
