using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The panel a system screenshot opens: the picture goes to a chat or the timeline of the signed-in messenger.
/// It closes itself a few seconds after it opens, on its exit button, or once the messenger answered its share.
/// </summary>
public sealed class ScreenshotShare : Component
{
    public const string Template = "Prefabs/ScreenshotSharePanel";
    public const float LifeSeconds = 5f;

    /// <summary>A picture file is read whole to be checked; none is larger than this.</summary>
    public const long MaxImageBytes = 32L << 20;

    private SceneObject? _shareSession, _snsButton;
    private double _closeAt = double.MaxValue;
    private bool _started;
    private int _shareNo;

    public string mstrImagePath { get; private set; } = string.Empty;

    public bool haveShare { get; private set; }

    public bool lastRequestIsSession { get; private set; }

    /// <summary>The panel open now, or null.</summary>
    public static ScreenshotShare? Open(ClientRoot root) => root.Get<ShareFacts>().ScreenshotPanel is { } panel && SceneObject.Alive(panel.Owner) ? panel : null;

    /// <summary>Opens the panel for a picture file, on a messenger login with sharing on.</summary>
    public static void ShowWindow(ClientRoot root, string strImagePath)
    {
        var platform = root.Get<LoginFacts>().CurrentPlatform;
        if (platform is not (ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo) || !IOSFunctionConfig.Enabled(root, "share"))
        {
            return;
        }

        if (Assets.Load<Template>(Template) is not { } template || UIManager.GetInstance(root).uiroot?.Owner is not { } uiRoot)
        {
            Logger.Log(root, "ScreenshotShare Window not found !");
            return;
        }

        // One panel at a time: a newer screenshot takes the place of the one still offered.
        Open(root)?.OnClose();
        var obj = UILayers.Into(template.Instantiate(uiRoot.Transform), UILayer.Overlay);
        var panel = obj.AddComponent<ScreenshotShare>();
        panel.SetImagePath(strImagePath);
        root.Get<ShareFacts>().ScreenshotPanel = panel;
    }

    public void SetImagePath(string path) => mstrImagePath = path ?? string.Empty;

    protected override void OnCreate()
    {
        _shareSession = Transform.Find("Share/ShareSession")?.Owner;
        _snsButton = Transform.Find("Share/ShareSns")?.Owner;
        if (_shareSession is not null)
        {
            UIBaseWindow.SetClick(_shareSession, ShareSession);
        }

        if (_snsButton is not null)
        {
            UIBaseWindow.SetClick(_snsButton, ShareSNS);
        }

        if (Transform.Find("TuiChu")?.Owner is { } exit)
        {
            UIBaseWindow.SetClick(exit, OnClose);
        }

        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx)
        {
            Dress(_shareSession, "A3");
            Dress(_snsButton, "A5");
        }

        // The back key closes the panel first, as its exit button does.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () =>
        {
            OnClose();
            return true;
        });
    }

    protected override void OnDestroy()
    {
        _shareNo++;
        if (UIManager.HasInstanceAt(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).RemoveBackOverlay(this);
        }
    }

    private static void Dress(SceneObject? button, string sprite)
    {
        if (button?.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }

        if (button?.GetComponent<UIButton>() is { } b)
        {
            b.NormalSprite = sprite;
        }
    }

    protected override void OnUpdate()
    {
        if (!_started)
        {
            _started = true;
            haveShare = false;
            _closeAt = Loop.Time.UnscaledTime + LifeSeconds;
        }

        if (Loop.Time.UnscaledTime >= _closeAt)
        {
            OnClose();
        }
    }

    public void ShareSession() => EnterShare(true);

    public void ShareSNS() => EnterShare(false);

    public void OnClose()
    {
        _closeAt = double.MaxValue;
        _shareNo++;
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    private void EnterShare(bool isSession)
    {
        var platform = Loop.Root.Get<LoginFacts>().CurrentPlatform;
        if (!Loop.Root.Get<ShareFacts>().MessengerInstalled(Loop.Root, platform))
        {
            Alert.ShowPlatformNotInstallAlert(Loop.Root, platform);
            return;
        }

        if (mstrImagePath.Length == 0)
        {
            Logger.Log(Loop.Root, "Error:: EnterShare mstrImagePath == none");
            return;
        }

        lastRequestIsSession = isSession;
        string path = mstrImagePath;
        int shareNo = ++_shareNo;
        // The picture is another app's file: read bounded and off the frame, as a plain file only.
        Task.Run(() =>
        {
            byte[]? data = BoundedFile.TryRead(path, MaxImageBytes, out string? problem);
            MainThread.Post(() => OnImageRead(shareNo, path, isSession, data, problem));
        });
    }

    private void OnImageRead(int shareNo, string path, bool isSession, byte[]? data, string? problem)
    {
        if (shareNo != _shareNo || !SceneObject.Alive(Owner))
        {
            return;
        }

        if (data is not { Length: >= 8 })
        {
            Logger.Log(Loop.Root, "ScreenshotShare Directly load failed: image data is empty or too small");
            Logger.Log(Loop.Root, "ScreenshotShare: " + (problem ?? "there is no such file"));
            return;
        }

        bool pembo = Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo;
        var info = new OrbiskFriendReqInfo
        {
            Type = (int)FriendReqType.Friend_REQ_IMG,
            ImagePath = path,
            ExtraJson = isSession ? "{\"isFriendInGame\":false}" : string.Empty,
        };
        haveShare = true;
        Loop.Root.Part<OrbiskShare>().Send(info, pembo ? "Pembo" : "Tallyx", isSession, outcome =>
        {
            if (shareNo == _shareNo)
            {
                OnShareEnded(outcome);
            }
        });
    }

    // The messenger's answer ends the panel; only a share it says was made is reported.
    private void OnShareEnded(ShareOutcome outcome)
    {
        if (haveShare)
        {
            haveShare = false;
            Logger.Log(Loop.Root, "ScreenshotShare: the share ended ({0})", outcome);
            if (outcome == ShareOutcome.Shared)
            {
                ShareSuccess.Notify(Loop.Root);
                UserBehavior.Share(Loop.Root, Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx
                    ? UserBehavior.ShareType.TLXScreenshot
                    : UserBehavior.ShareType.PemboScreenshot);
            }
        }

        OnClose();
    }
}
