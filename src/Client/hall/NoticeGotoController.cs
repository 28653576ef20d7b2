/*
 * Splits a jump link into key and value pairs and runs the in-app action they name, or hands a
 * link without pairs to the web view. Init stores the parsed link, then Show and ButtonName read
 * what the last Init left, so Init has to come first; Go does both on the session's controller.
 * The scenetype value picks the action through GetFunc, and the detailtype value goes to that
 * action as an int. The public static jumps keep no link state and can be called directly with a
 * root. Jumps into a room or match compare the player's beans with the limits before entering.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGame.Table.Data;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Hall;

/// <summary>Turns a jump link of notices, cards and pages into an in-app jump, or opens it as a web page.</summary>
public sealed class NoticeGotoController
{
    /// <summary>
    /// These values are what a link's scenetype carries, as a number or as the exact member name,
    /// so renumbering or renaming a member changes which links reach it. 13 and 15 have no member
    /// and therefore resolve to eDefault.
    /// </summary>
    public enum Func
    {
        eDefault = 0, eMission = 1, eMail = 2, eActivity = 3, eShop = 4, eQuickGame = 5, Undetermined = 6,
        eOlympicMatch = 7, eFriendUI = 8, eInviteReward = 9, eOrvMatch = 10, eChallengeMatch = 11, eFanKui = 12,
        eShowActivityAd = 14, eShowImgLottery = 16, eGotoActivityPage = 17, eGotoMoneyTree = 18, eGotoTreasureDigging = 19,
    }

    /// <summary>
    /// Stands for a detail that is absent or not an int. MailTab turns it into the unspecified tab,
    /// and Undetermined stops on it because it is negative.
    /// </summary>
    public const int m_defaultValue = -1;
    public const string m_KeyOne = "scenetype";
    public const string m_KeyTwo = "detailtype";
    public const string LOGPREFIX = "Notice Goto: ";
    public const string TooManyBeansText = "您的豆子太多啦，高倍场适合您";

    /// <summary>
    /// Scene ids that Undetermined enters without testing MinBean; their MaxBean still applies.
    /// </summary>
    private static readonly uint[] NoLowerBound = [1243, 5243, 10243, 14243];

    /// <summary>
    /// Holds the pairs of the last link given to Init. Keys compare ordinally, so "SceneType" would
    /// not be found as scenetype.
    /// </summary>
    private readonly Dictionary<string, string> m_ObjectCollection = new(StringComparer.Ordinal);
    private readonly Dictionary<Func, Action<int>> m_GotoMap;
    /// <summary>
    /// Captions for a jump button. A func without an entry here, such as eGotoActivityPage, gives
    /// an empty ButtonName, for which NoticeBoardController puts in its own caption.
    /// </summary>
    private readonly Dictionary<Func, string> m_ButtonMap;

    // The root of the session these jumps belong to.
    private readonly ClientRoot _root;

    private NoticeGotoController(ClientRoot root)
    {
        _root = root;
        // Builds an action that opens one window and ignores the link's detail.
        Action<int> window(WindowID id) => _ => UIManager.Show(_root, id);
        // Each action receives the detail, whose meaning depends on the func: a mail tab for
        // eMail, a field type for eQuickGame, a scene or match id for Undetermined. A func missing
        // here does nothing when shown.
        m_GotoMap = new()
        {
            [Func.eDefault] = static _ => { },
            [Func.eMission] = _ => GotoMission(_root),
            [Func.eMail] = d => UIManager.Show(_root, WindowID.WindowID_Mail, MailTab(d)),
            [Func.eActivity] = _ => GotoActivity(_root),
            [Func.eShop] = d => Store.ShopModel.ShowShopPanel(_root, d),
            [Func.eQuickGame] = GotoQuickGame,
            [Func.Undetermined] = Undetermined,
            [Func.eOlympicMatch] = _ => GoToMatch(_root, MatchType.Olympic),
            [Func.eFriendUI] = _ => GotoFriendUI(_root),
            [Func.eInviteReward] = window(WindowID.WindowID_InviteReward),
            [Func.eOrvMatch] = _ => GoToMatch(_root, MatchType.Orv),
            [Func.eChallengeMatch] = _ => GoToMatch(_root, MatchType.Challenge),
            [Func.eFanKui] = d => UIManager.Show(_root, WindowID.WindowID_Feedback, false),
            [Func.eShowActivityAd] = _ => _root.Part<HallServices>().Activities.OnGotoShowActivityAd(),
            [Func.eShowImgLottery] = _ => _root.Part<HallServices>().Activities.OnGotoShowImgLottery(),
            [Func.eGotoActivityPage] = d => _root.Part<HallServices>().Activities.ShowActivityPageByID(d),
            [Func.eGotoMoneyTree] = _ => GotoShowMoneyTree(_root),
            [Func.eGotoTreasureDigging] = _ => GotoShowTreasureDigging(_root),
        };
        m_ButtonMap = new()
        {
            [Func.eDefault] = "查  看", [Func.eMission] = "查  看", [Func.eMail] = "马上领取", [Func.eActivity] = "马上领取",
            [Func.eShop] = "去抢购", [Func.eQuickGame] = "立即开始", [Func.Undetermined] = "立即开始", [Func.eOlympicMatch] = "立即开始",
            [Func.eFriendUI] = "立即开始", [Func.eInviteReward] = "立即开始", [Func.eOrvMatch] = "立即开始", [Func.eChallengeMatch] = "立即开始",
            [Func.eFanKui] = "查  看", [Func.eGotoMoneyTree] = "马上领取", [Func.eGotoTreasureDigging] = "立即开始",
        };
    }

    /// <summary>The missions as the hall's button opens them, filled by the mission controller; without a hall the window alone.</summary>
    public static void GotoMission(ClientRoot root)
    {
        if (root.Session.Get<UIEventManager.PlayerState>().Screen is { } hall)
        {
            hall.ShowMissionSystemGUI();
            return;
        }

        UIManager.Show(root, WindowID.WindowID_Missions);
    }

    /// <summary>The money tree, opened on its info; once it showed, the activity window it was reached from gives way.</summary>
    public static void GotoShowMoneyTree(ClientRoot root) =>
        root.Session.Part<FolvikGame.Activities.MoneyTreeModel>().showMoneyTreePanel(shown =>
        {
            if (shown)
            {
                UIManager.Hide(root, WindowID.WindowID_ActivityUI);
            }
        });

    public const string TreasureDiggingFailed = "打开挖宝失败";

    /// <summary>Treasure digging opens on its configuration and its pool, fetched under the mask; either failing says so.</summary>
    public static void GotoShowTreasureDigging(ClientRoot root)
    {
        UIManager.GetInstance(root).ShowMask(true, true, 15);
        var logic = root.Session.Part<FolvikGame.Activities.Events.TreasureDiggingLogic>();
        // Shared by both failing requests, so the mask comes down before the toast whichever one
        // fails.
        void Failed()
        {
            UIManager.GetInstance(root).HideMask();
            Prompt.Show(root, TreasureDiggingFailed, Prompt.PromptPosition.CENTER, false, 2f);
        }
        // The pool is asked for only once the configuration has arrived, and the panel opens only
        // after both. Failed is the pool's failure callback; a failed configuration is logged
        // first, then takes the same path.
        logic.GetTreasureDiggingConfig(_ => logic.QueryTreasurePool(_ =>
        {
            UIManager.GetInstance(root).HideMask();
            UIManager.Show(root, WindowID.WindowID_TreasureDiggingPanel);
        }, Failed), () =>
        {
            Logger.Log(root, "GotoShowTreasureDigging 获取挖宝数据失败");
            Failed();
        });
    }

    /// <summary>The activity centre as by its button, unless the centre is already on its way to the player.</summary>
    public static void GotoActivity(ClientRoot root)
    {
        if (!root.Storage.IsSendMainActivityMessage)
        {
            root.Part<HallServices>().Activities.TryShowAnnouncement(false);
        }
    }

    /// <summary>The hall's play-with-friends view; without a hall there is none to open.</summary>
    public static void GotoFriendUI(ClientRoot root) => root.Session.Get<UIEventManager.PlayerState>().Screen?.ShowHaoYouTongWan();

    /// <summary>The mail window's tab a link's detail names: 0 friend mail, 1 system mail, anything else the default.</summary>
    public static Store.Mail2.Type MailTab(int detail) => detail switch
    {
        0 => Store.Mail2.Type.FriendMail,
        1 => Store.Mail2.Type.SystemMail,
        _ => Store.Mail2.Type.NotSpecified,
    };

    /// <summary>
    /// Opens the match lobby of the hall of that root on the match type's tab, or tells an open lobby to switch
    /// to it; true when the lobby had to be opened.
    /// </summary>
    public static bool GoToMatch(ClientRoot root, MatchType matchType)
    {
        if (FolvikGame.Match.MatchLobbyPanel.Find() is not null)
        {
            EventCenter.RaiseEvent(root, EventID.Event_MatchTabChange, [matchType]);
            return false;
        }
        // The type is stored before the hall is asked to open the lobby, the same order
        // ModeSelectButtons.EnterMatch keeps. A lobby already open gets the type through the event
        // instead.
        root.Session.Get<FolvikGame.Match.MatchState>().Type = matchType;
        root.Session.Get<UIEventManager.PlayerState>().Screen?.FromModeSelect_ToMatchLobby();
        return true;
    }

    /// <summary>The session's jump controller, made on first use.</summary>
    public static NoticeGotoController Of(Session session) =>
        session.Get<Slot>().Value ??= new NoticeGotoController(session.Root);

    /// <summary>
    /// Invoked at the end of each Show, even when the address was refused or the func does nothing.
    /// Init leaves it in place, so it stays set for later links.
    /// </summary>
    public Action? GotoClearNotice;
    /// <summary>
    /// Non-empty only when the last link yielded no pairs; Show uses this to choose between web
    /// page and in-app jump.
    /// </summary>
    public string m_WebUrl = string.Empty;

    /// <summary>
    /// Describes the link of the last Init. A web address leaves no pairs, so it resolves to
    /// eDefault and its caption.
    /// </summary>
    public string ButtonName => m_ButtonMap.GetValueOrDefault(GetFunc(m_KeyOne, m_ObjectCollection), string.Empty);

    /// <summary>Init and Show in one call.</summary>
    public static void Go(Session session, string url)
    {
        var notices = Of(session);
        notices.Init(url);
        notices.Show();
    }

    public void Init(string? url)
    {
        // Parse only adds or overwrites, so without this clearing a detail of the previous link
        // could leak into the next one. A null or empty link leaves both fields empty, and Show
        // then runs the eDefault action, which does nothing.
        m_ObjectCollection.Clear();
        m_WebUrl = string.Empty;
        Parse(url, m_ObjectCollection);
        if (m_ObjectCollection.Count == 0 && !string.IsNullOrEmpty(url))
        {
            m_WebUrl = url;
        }
    }

    public void Show()
    {
        if (m_WebUrl.Length == 0)
        {
            var func = GetFunc(m_KeyOne, m_ObjectCollection);
            int detail = GetInt(m_KeyTwo, m_ObjectCollection);
            Logger.Log(_root, LOGPREFIX + func + " " + detail.ToString(CultureInfo.InvariantCulture));
            m_GotoMap.GetValueOrDefault(func, static _ => { })(detail);
        }
        else if (JumpLinkController.IsWebPage(m_WebUrl))
        {
            UnionAdapterAPI.GetWebViewService(_root)?.OpenUrl(m_WebUrl, 1, false, true, false, "{}");
        }
        else
        {
            Logger.Log(_root, LOGPREFIX + "refused an address that is not an http(s) page");
        }

        GotoClearNotice?.Invoke();
    }

    /// <summary>
    /// Reads pairs only from the text after the last slash, and only with at least three slashes
    /// and one of the two key names present. "a/b/c/scenetype=4&amp;detailtype=2" gives scenetype 4
    /// and detailtype 2, while "scenetype=4" alone gives nothing, so Init keeps it as a web
    /// address.
    /// </summary>
    public static void Parse(string? src, IDictionary<string, string> collection)
    {
        if (string.IsNullOrEmpty(src))
        {
            return;
        }

        string[] parts = src.Split('/');
        if (parts.Length >= 4 && (src.Contains(m_KeyOne, StringComparison.Ordinal) || src.Contains(m_KeyTwo, StringComparison.Ordinal)))
        {
            foreach (var piece in parts[^1].Split('&'))
            {
                string[] kv = piece.Split('=');
                if (kv.Length >= 2)
                {
                    // The last of two equal keys wins, and a value ends at its next equals sign:
                    // "a=b=c" stores "b".
                    collection[kv[0]] = kv[1];
                }
            }
        }
    }

    public static Func GetFunc(string? objName, IReadOnlyDictionary<string, string> collection)
    {
        if (objName is null || !collection.TryGetValue(objName, out var value))
        {
            return Func.eDefault;
        }

        // Digits only, without sign or spaces: "4" gives eShop, "13" is undefined and gives
        // eDefault.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return Enum.IsDefined((Func)n) ? (Func)n : Func.eDefault;
        }

        // Names match case-sensitively, so "eShop" works and "eshop" does not. IsDefined is still
        // needed because Enum.TryParse also accepts signed numbers and comma-joined names:
        // "eFanKui,eMission" combines to 13, which has no member.
        return Enum.TryParse(value, false, out Func f) && Enum.IsDefined(f) ? f : Func.eDefault;
    }

    /// <summary>
    /// A leading minus is accepted, so an explicit "-1" looks the same as a missing detail. Text
    /// that overflows an int also gives -1.
    /// </summary>
    public static int GetInt(string objName, IReadOnlyDictionary<string, string> collection) =>
        collection.TryGetValue(objName, out var v) && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : m_defaultValue;

    private IOSPrivateConfig? Config => GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>();

    /// <summary>
    /// The detail is a field type. Without a wrapper or a known bean count no scene can be picked,
    /// and the jump ends silently.
    /// </summary>
    private void GotoQuickGame(int fieldType)
    {
        if (_root.Part<HallServices>().Wrapper is null || _root.Storage.Coin is not { } beans)
        {
            return;
        }

        uint scene = SceneInfo.GetBestSceneID(SceneInfo.GetSceneRoom(_root, (FieldType)fieldType), beans);
        if (scene != SceneInfo.NoScene)
        {
            _root.Get<AppFacts>().IsQuickGame = true;
            QuickEnterGame.Enter(_root, scene, -1, -1, null);
            return;
        }

        UIManager.GetInstance(_root).ShowMessageBox(TooManyBeansText, null, false, false, "确定");
    }

    /// <summary>
    /// Tries the id as a team scene, then as a match, then as an ordinary scene; the first hit
    /// decides the route.
    /// </summary>
    private void Undetermined(int sceneId)
    {
        // Negative ids must stop here, before the casts to uint below, where -1 would become
        // 4294967295.
        if (_root.Part<HallServices>().Wrapper is null || sceneId < 0)
        {
            return;
        }

        // A two-player team scene goes through the team's lock check, which opens the team room.
        if (Config?.GetScene((uint)sceneId) is { FieldType: (uint)FieldType.XTT_Tame })
        {
            FolvikGame.Table.Team.TeamController.Of(_root.Session).CheckLockRoom(true, null);
            return;
        }

        // Matches come before ordinary scenes, so an id found in both is held to the match's own
        // limits.
        if (GetChallengeTabMatchSceneData((uint)sceneId) is { } match)
        {
            EnterMatch(match);
            return;
        }

        if (Config?.GetScene((uint)sceneId) is not { } scene)
        {
            return;
        }

        // With the bean count unknown neither limit can be tested here, so the player is sent on
        // to enter, unlike GotoQuickGame, which gives up.
        if (_root.Storage.Coin is not { } beans)
        {
            QuickEnterGame.Enter(_root, scene.SceneID, -1, -1, null);
            return;
        }

        if (!NoLowerBound.Contains(scene.SceneID) && beans < scene.MinBean)
        {
            QuickEnterGame.LowBeans(_root, scene.SceneID);
            return;
        }

        // A MaxBean of -1 means no upper limit. Both limits are inclusive: with 1000 to 5000, 1000
        // and 5000 enter, 999 goes to LowBeans and 5001 gets the message box.
        if (scene.MaxBean == -1 || beans <= scene.MaxBean)
        {
            QuickEnterGame.Enter(_root, scene.SceneID, -1, -1, null);
            return;
        }

        UIManager.GetInstance(_root).ShowMessageBox(TooManyBeansText, null, false, false, "确定");
    }

    /// <summary>The challenge or breakthrough match of that id, the challenge list first.</summary>
    public FolvikGame.Core.Config.Match.MatchItem? GetChallengeTabMatchSceneData(uint sceneID)
    {
        var matches = _root.Session.Get<FolvikGame.Match.MatchState>().Config(_root);
        // The breakthrough list is searched when the challenge list is absent or lacks the id.
        // Null, also the result without a match configuration, lets Undetermined go on to ordinary
        // scenes.
        return matches?.ChallengeMatch?.FirstOrDefault(m => m.ID == sceneID) ?? matches?.BreakthroughMatch?.FirstOrDefault(m => m.ID == sceneID);
    }

    // A match link enters the match room inside its bean limits; short of beans the player is asked to buy them.
    private void EnterMatch(FolvikGame.Core.Config.Match.MatchItem match)
    {
        // Set before the bean check, so the match type stays selected even when the player is
        // turned away.
        _root.Session.Get<FolvikGame.Match.MatchState>().Type = match.Type;
        var (missing, refusal) = FolvikGame.Match.ChallengeFace.BeanCheck(match, _root.Storage.Coin);
        if (missing)
        {
            // Relies on BeanCheck reporting missing beans only for a match that has a SignupLimit.
            FolvikGame.Store.StoreNew.CoinInsufficientInquiry(_root, match.SignupLimit!.MinBean.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (refusal is not null)
        {
            UIManager.GetInstance(_root).ShowMessageBox(refusal, null, false, false, "确定");
            return;
        }
        QuickEnterGame.Enter(_root, match.ID, -1, -1, FolvikGame.Match.OlympicEnter.EnteringText);
    }

    /// <summary>The signed-in player's notice jumps, made on first use.</summary>
    private sealed class Slot
    {
        /// <summary>
        /// Null until Of first runs for the session; afterwards the same controller is reused, with
        /// its last link and its GotoClearNotice.
        /// </summary>
        public NoticeGotoController? Value;
    }
}
