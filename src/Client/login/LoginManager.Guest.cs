using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Login;

/// <summary>The guest road's warning switch and the login screen's stacked tips.</summary>
public sealed partial class LoginManager
{
    public const string GuestWarnPath = "/m/sj/app/guestwarn.html";
    public const string LoginTipPath = "Prefabs/Game/FriendRoomTip";
    public const float LoginTipRise = 35;
    public const float LoginTipLifeSeconds = 3;

    // Unset until the web site answered once; a later answer to a request sent meanwhile is dropped.
    private bool? _guestLoginWarning;
    private readonly List<SceneObject> tipsObjs = new();

    /// <summary>The guest-warning switch of the web site: null until it answered, then whether its page begins with "1".</summary>
    public bool? GuestLoginWarning => _guestLoginWarning;

    /// <summary>The login screen's tips still shown, oldest first.</summary>
    public IReadOnlyList<SceneObject> LoginTips => tipsObjs;

    /// <summary>Asks the web site once whether guests are warned, then (when asked to) takes the guest road.</summary>
    public IEnumerator RequestGuestLoginWarningConfig(bool launchGuestLogin)
    {
        bool duplicate = false;
        if (_guestLoginWarning is null)
        {
            bool answered = false;
            string? body = null;
            string host = Loop.Root.Get<LoginSettings>().WebHost;
            if (host.Length == 0)
            {
                // No web site set: read as a request that failed.
                Logger.Log(Loop.Root, "LoginManager guest warning: no web site set");
                answered = true;
            }
            else
            {
                HttpRequest.GetRequest(Loop.Root, host + GuestWarnPath, text =>
                {
                    body = text;
                    answered = true;
                }, null);
            }

            while (!answered)
            {
                yield return null;
            }

            if (_guestLoginWarning is null)
            {
                _guestLoginWarning = body is { Length: > 0 } && body[0] == '1';
                Logger.Log(Loop.Root, "LoginManager guest warning = {0}", _guestLoginWarning.Value);
            }
            else
            {
                duplicate = true;
            }
        }

        if (launchGuestLogin && !duplicate)
        {
            GuestLogin_Action();
        }
    }

    public void GuestLogin_Action()
    {
        Logger.Log(Loop.Root, "LoginManager GuestButtonClick");
        if (_isLockedLogin)
        {
            showLimitTips();
            return;
        }
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    /// <summary>A new tip at the screen's centre; the tips still shown move up a line first, and each fades out alone.</summary>
    public void Clickliangzhu()
    {
        float rise = LoginTipRise * Transform.LossyScale.Y;
        for (int i = tipsObjs.Count - 1; i >= 0; i--)
        {
            if (!tipsObjs[i].IsAlive)
            {
                tipsObjs.RemoveAt(i);
                continue;
            }
            tipsObjs[i].Transform.Position += new Vector3(0, rise, 0);
        }

        StartRoutine(LoadTip());
    }

    private IEnumerator LoadTip()
    {
        var request = Assets.LoadAsync<Template>(LoginTipPath);
        while (!request.IsDone)
        {
            yield return null;
        }

        if (!Owner.IsAlive || request.Asset is not { } template)
        {
            yield break;
        }

        SceneObject tip = template.Instantiate(Transform);

        tip.Transform.LocalPosition = Vector3.Zero;
        tip.Transform.LocalScale = Vector3.One;
        var fade = tip.GetComponent<TweenAlpha>() ?? tip.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Delay = LoginTipLifeSeconds * 0.5f;
        fade.Duration = LoginTipLifeSeconds * 0.5f;
        fade.ResetToBeginning();
        fade.PlayForward();
        tipsObjs.Add(tip);
        SceneObject.Destroy(tip, LoginTipLifeSeconds);
    }
}
