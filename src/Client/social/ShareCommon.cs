using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Social;

/// <summary>
/// The share routine a share layout carries: it checks that the signed-in platform's messenger is installed,
/// lets the layout arrange itself, captures the layout's picture widget (less a small margin) once the
/// arranged frame is drawn, and hands the PNG to the account SDK for a chat or the timeline. A share counts
/// as made only when the SDK's answer to that share says so.
/// </summary>
public sealed class ShareCommon : Component
{
    public const string Folder = "share";
    public const string ImageChild = "Image";

    /// <summary>Design units left out on every side of the picture widget.</summary>
    public const float Margin = 5;

    /// <summary>Shares made or refused, newest last ("session", "timeline", "not installed").</summary>
    public List<string> Attempts { get; } = new();

    /// <summary>Whether the platform's messenger is installed; the account SDK's answer unless a test sets another.</summary>
    public Func<ZephrelPlatform, bool> MessengerInstalled => platform => Loop.Root.Get<ShareFacts>().MessengerInstalled(Loop.Root, platform);

    /// <summary>Where a capture of the next drawn frame is asked for; the engine's frame capture unless a test sets another.</summary>
    public Action<string, Action<bool>> Capturer => Loop.Root.Get<ShareFacts>().Capturer;

    /// <summary>Whether a timeline share has been made in this process.</summary>
    public static bool HasSharedToSns(ClientRoot root) => root.Get<ShareFacts>().HasSharedToSns;

    /// <summary>The widget whose area is the picture; the layout's "Image" child unless the layout sets one.</summary>
    public UIWidget? Image { get; set; }

    /// <summary>The picture handed to the SDK last, or null.</summary>
    public string? LastPicture { get; private set; }

    /// <summary>The outcome of the last share: null while none has ended.</summary>
    public bool? LastShareSucceeded { get; private set; }

    public bool Capturing { get; private set; }

    public bool haveShare { get; private set; }

    public bool lastRequestIsSession { get; private set; }

    internal static bool DefaultInstalled(ClientRoot root, ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => NubrixCommon.IsTLXInstalled(root),
        ZephrelPlatform.Pembo => NubrixCommon.IsPemboInstalled(root),
        _ => false,
    };

    // Counts the shares handed over; an answer for an earlier one, or one that arrives while the layout is
    // away, is not this layout's to report.
    private int _shareNo;

    protected override void OnEnable()
    {
        haveShare = false;
        _shareNo++;
    }

    protected override void OnDisable() => _shareNo++;

    public void CheckShare(bool isSession, Action? captureBegan, Action? captureEnd, bool isQRCode)
    {
        ZephrelPlatform platform = Loop.Root.Get<LoginFacts>().CurrentPlatform;
        if (!MessengerInstalled(platform))
        {
            Attempts.Add("not installed");
            Alert.ShowPlatformNotInstallAlert(Loop.Root, platform);
            return;
        }

        if (Capturing)
        {
            return;
        }

        Attempts.Add(isSession ? "session" : "timeline");
        string path;
        try
        {
            string folder = Path.Combine(Loop.Paths.PersistentDataPath, Folder);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Loop.Root, "ShareCommon: no share folder: " + e.Message);
            Failed();
            return;
        }

        Capturing = true;
        captureBegan?.Invoke();
        Capturer(path, written =>
        {
            Capturing = false;
            // The area is read while the arranged layout still stands, before the owner restores it.
            bool ok = written && File.Exists(path) && PictureFile.Crop(path, PictureArea(), Screen.Width);
            captureEnd?.Invoke();
            if (!ok)
            {
                Logger.Log(Loop.Root, "ShareCommon: the share picture was not captured, nothing shared");
                DeletePicture(path);
                Failed();
                return;
            }

            Send(path, isSession, isQRCode, platform);
        });
    }

    /// <summary>The picture widget's area in window pixels, less the margin; the whole window without a widget.</summary>
    public Rect PictureArea()
    {
        UIWidget? widget = Image ?? (Transform.Find(ImageChild)?.Owner.GetComponent<UIWidget>()) ?? GetComponent<UIWidget>();
        if (widget is null)
        {
            return new Rect(0, 0, Screen.Width, Screen.Height);
        }

        return widget.WindowArea(Margin);
    }

    private void Send(string path, bool isSession, bool isQRCode, ZephrelPlatform platform)
    {
        lastRequestIsSession = isSession;
        LastPicture = path;
        string? channel = platform switch
        {
            ZephrelPlatform.Pembo => "Pembo",
            _ when isQRCode => null,
            _ => "Tallyx",
        };
        haveShare = true;
        if (channel is null)
        {
            Logger.Log(Loop.Root, "MATCH [Share] ExecuteShare isQRCode");
            return;
        }

        var info = new OrbiskFriendReqInfo
        {
            Type = (int)FriendReqType.Friend_REQ_IMG,
            ImagePath = path,
            ExtraJson = isSession ? "{\"isFriendInGame\":false}" : string.Empty,
        };
        int shareNo = ++_shareNo;
        Loop.Root.Part<OrbiskShare>().Send(info, channel, isSession, outcome =>
        {
            if (shareNo == _shareNo)
            {
                OnShareEnded(outcome);
            }
        });
    }

    private static void DeletePicture(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("ShareCommon: the share picture stays: " + e.Message);
        }
    }

    private void Failed()
    {
        LastShareSucceeded = false;
        Prompt.Show(Loop.Root, PictureShare.FailedText);
    }

    // Only the answer to the share's own call ends it, and only a successful share is a share made.
    private void OnShareEnded(ShareOutcome outcome)
    {
        if (!haveShare)
        {
            return;
        }

        haveShare = false;
        // The messenger has taken its copy by the time it answers; ours is not kept.
        if (LastPicture is { } picture)
        {
            DeletePicture(picture);
        }
        bool ok = outcome == ShareOutcome.Shared;
        LastShareSucceeded = ok;
        if (!ok)
        {
            Logger.Log(Loop.Root, "ShareCommon: the share was not made ({0})", outcome);
            Prompt.Show(Loop.Root, outcome == ShareOutcome.Cancelled ? OrbiskShare.CancelledText : PictureShare.FailedText);
            return;
        }

        if (!lastRequestIsSession)
        {
            Loop.Root.Get<ShareFacts>().HasSharedToSns = true;
        }

        // The hall's answer is the day's share state: a rewarded or repeated share is not told again.
        ShareSuccess.Notify(Loop.Root);

        if (Loop.Root.Need<IRunningTable>().InFriendRoom)
        {
            UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_ShareResult);
        }

        bool pembo = Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo;
        UserBehavior.Share(Loop.Root, (pembo, lastRequestIsSession) switch
        {
            (true, true) => UserBehavior.ShareType.Pembopointtopoint,
            (true, false) => UserBehavior.ShareType.Rookery,
            (false, true) => UserBehavior.ShareType.TYpointtopoint,
            _ => UserBehavior.ShareType.TYtimeline,
        });
        UserBehavior.ShareScene(Loop.Root, UserBehavior.ShareSceneType.JieSuan);
        Prompt.Show(Loop.Root, PictureShare.SucceededText);
    }
}
