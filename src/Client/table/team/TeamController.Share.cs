using System.Collections;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>Deployment values of the team invitation card; empty until the deployment sets them.</summary>
public sealed class TeamShareSettings
{
    /// <summary>Scheme and host of the messenger's game-centre page, e.g. "https://host".</summary>
    public string GameCenterHost { get; set; } = "";

    public string AppId { get; set; } = "";

    public string ThumbImageUrl { get; set; } = "";

    public string CardImageUrl { get; set; } = "";

    public string IconImageUrl { get; set; } = "";

    public string InviteCardTag { get; set; } = "";

    /// <summary>The product's mini-program id on the second messenger, for the invitation sent as its mini-program card.</summary>
    public string MiniProgramId { get; set; } = "";
}

// Inviting a partner: in the hall to an online friend, or through a messenger card.
public sealed partial class TeamController
{
    public const string ShareTitle = "好友邀你一起来玩2v2组队玩法！";
    public const string MiniAppStateId = "1019";

    /// <summary>Messenger cards sent, newest last; tests read it.</summary>
    internal List<(OrbiskFriendReqInfo Card, string Channel)> Cards { get; } = new();

    /// <summary>Fetches the icon image before a card goes out; its content is not used. Tests replace it.</summary>
    public Func<string, IEnumerator> FetchImage
    {
        get => _fetchImage ??= url => PublicFetch.Run(Root, url, ShareImageTimeout, "TeamController share image");
        set => _fetchImage = value;
    }

    private Func<string, IEnumerator>? _fetchImage;

    /// <summary>How long the icon image's fetch may take before the card goes out without it.</summary>
    public static readonly TimeSpan ShareImageTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Whether the messenger with this package id is installed; the account adapter's tools answer unless a test says.</summary>
    public Func<string, bool> IsAppInstalled { get; set; }

    /// <summary>Whether the last card sent was confirmed by the friend service; only its own success code counts.</summary>
    public bool? LastShareSucceeded { get; private set; }

    /// <summary>Invites an online friend into the team; nothing is awaited.</summary>
    public bool InviteOnlineFriend(uint destUin)
    {
        if (Hall() is not { } wrapper)
        {
            return false;
        }

        TeamInviteController friends = TeamInviteController.Of(Root.Session);
        byte[] album = friends.SelfURL ?? [];
        return wrapper.InviteTeamFriendToPlay(destUin, (uint)Math.Max(0, _Seq), (uint)Math.Max(0, Root.Get<AppFacts>().TeamSvrID), (uint)Math.Max(0, _Version),
            (short)Math.Min(album.Length, friends.SelfURLLen), album);
    }

    public string ShareGameData() => InviteLink(_Seq, _Version, Root.Get<AppFacts>().TeamSvrID);

    public string ShareDescription() =>
        "【" + GetPlayerSelf().ShownNick + "】正在房间等你和TA一起组队打升级（" + SceneInfo.GetSceneName(Root, 0) + "），速来！";

    /// <summary>The game-centre page; every value in its query is escaped.</summary>
    public static string ShareLink(TeamShareSettings settings, string gameData) =>
        settings.GameCenterHost.TrimEnd('/') + "/pushgame/v1/detail?appid=" + Uri.EscapeDataString(settings.AppId)
        + "&_wv=2164260896&_wwv=448&autodownload=1&autolaunch=1&autosubscribe=1&ADTAG=gameobj.msg_invite&gamedata=" + Uri.EscapeDataString(gameData);

    public static string GameDataJson(string gameData) =>
        "{\"isFriendInGame\":false,\"game_data\": " + System.Text.Json.JsonSerializer.Serialize(gameData) + "}";

    public static string TagJson(string tag) => "{\"game_tag\":" + System.Text.Json.JsonSerializer.Serialize(tag) + "}";

    /// <summary>Sends the team invitation card through the messenger the player logged in with; run it on the routine runner.</summary>
    public IEnumerator ExportShare(string targetOpenId)
    {
        ZephrelPlatform platform = Root.Get<LoginFacts>().CurrentPlatform;
        if (!IsAppInstalled(LoginManager.GetPlatformPackageName(Root)))
        {
            Alert.ShowPlatformNotInstallAlert(Root, platform);
            yield break;
        }

        string gameData = ShareGameData();
        string desc = ShareDescription();
        Logger.Log(Root, "TeamController ExportShare scene {0}", SceneInfo.GetSceneName(Root, 0));
        string link = ShareLink(Root.Get<TeamShareSettings>(), gameData);
        IEnumerator fetch = FetchImage(Root.Get<TeamShareSettings>().IconImageUrl);
        while (fetch.MoveNext())
        {
            yield return fetch.Current;
        }

        bool target = !string.IsNullOrEmpty(targetOpenId);
        var switches = Core.GameManager.GetConfigManager(Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.shareMiniAppSwitch;
        (OrbiskFriendReqInfo Card, string Channel)? card = platform switch
        {
            // The two-player team's switch, under the master switch, sends the invitation as the mini-program card.
            ZephrelPlatform.Tallyx when switches?.IsMainFeatureOn(switches.is2v2Open) == true => (new OrbiskFriendReqInfo
            {
                Type = 10006, Title = ShareTitle, Desc = desc, User = targetOpenId, ThumbPath = Root.Get<TeamShareSettings>().ThumbImageUrl, Link = link,
                ExtraJson = new System.Text.Json.Nodes.JsonObject { ["stateId"] = MiniAppStateId, ["miniProgramId"] = Root.Get<TeamShareSettings>().MiniProgramId }.ToJsonString(),
            }, "Tallyx"),
            ZephrelPlatform.Tallyx => (new OrbiskFriendReqInfo
            {
                Type = 10003, Title = ShareTitle, Desc = desc, User = targetOpenId, ThumbPath = Root.Get<TeamShareSettings>().ThumbImageUrl, Link = "",
                ExtraJson = GameDataJson(gameData),
            }, "Tallyx"),
            ZephrelPlatform.Pembo when !target => (new OrbiskFriendReqInfo
            {
                Type = 10001, Title = ShareTitle, Desc = desc, ThumbPath = Root.Get<TeamShareSettings>().ThumbImageUrl, Link = link, ExtraJson = GameDataJson(gameData),
            }, "Pembo"),
            ZephrelPlatform.Pembo => (new OrbiskFriendReqInfo
            {
                Type = 20003, User = targetOpenId, Title = ShareTitle, Desc = desc, ImagePath = Root.Get<TeamShareSettings>().CardImageUrl, Link = link,
                ExtraJson = TagJson(Root.Get<TeamShareSettings>().InviteCardTag),
            }, "Pembo"),
            _ => null,
        };
        if (card is not { } send)
        {
            yield break;
        }

        LastShareSucceeded = null;
        Root.Part<OrbiskFriend>().Events.FriendRetEvent -= OnShareResult;
        Root.Part<OrbiskFriend>().Events.FriendRetEvent += OnShareResult;
        Cards.Add(send);
        Root.Part<OrbiskFriend>().SendMessage(send.Card, send.Channel);
    }

    private void OnShareResult(OrbiskBaseRet ret)
    {
        Root.Part<OrbiskFriend>().Events.FriendRetEvent -= OnShareResult;
        LastShareSucceeded = ret.RetCode == 0;
        Logger.Log(Root, "TeamController share result {0}: {1}", ret.RetCode, LastShareSucceeded == true ? "sent" : "not sent");
    }
}
