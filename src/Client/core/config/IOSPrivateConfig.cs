/*
 * Maps the client's settings document onto public fields and answers the questions asked of it:
 * what a scene is called, which rule options apply, and whether a friend feature is open. Absent
 * elements leave their fields null or 0, and the methods read that as an empty list or a closed
 * switch. Scene names are joined from several lists here and, failing those, from the loaded match
 * document. The friend checks go through Admits, which needs the client type, the account type and
 * the version window to agree; typed chat looks at the window alone.
 */
using System.Xml.Serialization;
using FolvikGame.Core.Config.Match;

namespace FolvikGame.Core.Config;

/// <summary>"243.xml": the client's own switches and settings.</summary>
[XmlRoot("MIC")]
public sealed class IOSPrivateConfig
{
    /// <summary>The scene id that always reads as the casual field.</summary>
    public const uint CasualSceneId = 9243;

    /// <summary>This client's type in the friend switches' comma lists.</summary>
    public const string ClientType = "1";

    [XmlElement("com.karvonel.pembogame.pembofolvikupwvga")] public UpdateConfig? UpdateInfo;
    [XmlElement("CGIDomain")] public CGIDomain? CgiDomain;
    [XmlElement("GDPDomain")] public GDPDomain? GdpDomain;
    /// <summary>
    /// Joined with NewSceneDetailList in GetSceneName: a scene's FieldType selects the FieldID
    /// here, and its LevelType selects the LevelID inside that field. Either list alone gives no
    /// field-and-level name.
    /// </summary>
    [XmlArray("FieldMappingTable"), XmlArrayItem("field")] public FieldMappingT[]? FieldMapping;
    [XmlArray("NewSceneDetail"), XmlArrayItem("scene")] public NewSceneDetailItem[]? NewSceneDetailList;
    [XmlArray("FriendToPlaySceneinfo"), XmlArrayItem("scene")] public FriendToPlaySceneinfo[]? FriendToPlayinfo;
    [XmlElement("ShopTipLabel")] public TipConfig? ShopTip;
    /// <summary>
    /// The element names must match the document letter for letter. XmlSerializer passes over
    /// elements it doesn't know, so a respelled name leaves the field null instead of raising an
    /// error.
    /// </summary>
    [XmlArray("ShopTip"), XmlArrayItem("starAndEndtime")] public TipTimeConfig[]? ShopTime;
    [XmlElement("BuyDiamonTipLabel")] public TipConfig? BuyDiamondTip;
    [XmlArray("BuyDiamonTip"), XmlArrayItem("starAndEndtime")] public TipTimeConfig[]? BuyDiamondTime;
    [XmlElement("xiuxian")] public XiuxianConfig? Xiuxian;
    [XmlElement("XuanWanFaToMatch")] public string? XuanWanFaToMatch;
    [XmlElement("XuanWanFaToZudui")] public string? XuanWanFaToZudui;
    [XmlElement("VipSetting")] public VipSettingT? VipSetting;
    [XmlElement("iosfunction")] public IOSFunctionConfig? IOSFunction;
    [XmlElement("BrokeShopEnabled")] public string? BrokeShopEnabled;
    [XmlElement("NormalShopEnabled")] public string? NormalShopEnabled;
    [XmlElement("FriendRoomBtnEnabled")] public string? FriendRoomBtnEnabled;
    [XmlElement("zovurirurService")] public ServiceSwitch? ZovurirurService;
    [XmlElement("feedbackService")] public ServiceSwitch? FeedbackService;
    [XmlElement("requestBeanIntervals")] public int RequestBeanIntervals;
    [XmlElement("requestBeanShowCount")] public int requestBeanShowCount;
    [XmlElement("inviteRewardShowCount")] public int inviteRewardShowCount;
    /// <summary>
    /// Nonzero opens the rule that RuleOptions reports. An absent element leaves 0, so the rule is
    /// off by default.
    /// </summary>
    [XmlElement("isOpen22AA")] public int isOpen22AA;

    /// <summary>The card-rule switches this document opens for the trump game's tables.</summary>
    [XmlIgnore] public FolvikGame.Rules.Common.RuleOptions RuleOptions => isOpen22AA != 0 ? Open22AAOn : FolvikGame.Rules.Common.RuleOptions.Off;

    /// <summary>
    /// Built once and handed out for every nonzero isOpen22AA, so reading RuleOptions constructs
    /// nothing.
    /// </summary>
    private static readonly FolvikGame.Rules.Common.RuleOptions Open22AAOn = new() { Open22AA = true };
    [XmlElement("PemboGameCenterUrl")] public string? pemboGameCenterUrl;
    [XmlElement("GameQualityIntervals")] public int GameQualityIntervals;
    [XmlElement("storeServiceAndroid")] public StoreServiceSwitch? StoreService;
    [XmlElement("EnableVNDupdate")] public string? UpdateFromVNDEnable;
    [XmlElement("AlternativeOrCompelled")] public string? AlternativeOrCompelledEnable;
    [XmlElement("FriendCreateOption")] public FriendCreateOption? friendCreateOption;
    /// <summary>
    /// Holds the four switches behind the friend and chat checks below. When the element is absent,
    /// all of those checks answer false.
    /// </summary>
    [XmlElement("FriendSwitch")] public FriendSwitch? friendSwitch;
    [XmlElement("FriendTicket")] public FriendTicketInfo? friendTicketInfo;
    [XmlElement("CloudVoiceConfig")] public CloudVoiceConfig? voiceConfig;
    [XmlElement("OrvMatchConfig")] public OrvMatchConfig? orvMatchConfig;
    [XmlElement("PresentGiftInterval")] public PresentGiftInterval? GiftInterval;
    [XmlElement("TuolajiUIShowSwitch")] public TuolajiUIShowSwitch? tuolaji;
    [XmlElement("ORVRankID")] public string? OrvRankId;
    [XmlElement("Team2v2Config")] public Team2v2Config? team2v2Config;
    [XmlElement("ShareMiniAppSwitch")] public ShareMiniAppSwitch? shareMiniAppSwitch;
    [XmlElement("AutoReportVersion")] public AutoReportVersion? AutoReportVersionCfg;
    [XmlElement("FeedbackUpload")] public FeedbackUpload? FeedbackUploadCfg;
    [XmlElement("MammonAutoVersion")] public MammonAutoVersion? MammonAutoVersionCfg;
    [XmlElement("MoneyBox")] public MoneyBox? moneyBox;
    [XmlElement("ScoreIntroduce")] public ScoreIntroduce? scoreIntroduce;
    [XmlElement("ClearingBag")] public ClearingBag? clearingBag;
    [XmlElement("GdpEntrance")] public GdpEntrance? gdpEntrance;
    [XmlElement("GameBackPanel")] public GameBackPanel? gameBackPanel;
    [XmlElement("LoginAutoPanel")] public GameBackPanel? LoginAutoPanel;
    [XmlElement("GdpEntranceVersion")] public GdpEntranceVersion? gdpEntranceVersion;
    [XmlElement("ClearingPopup")] public ClearingPopup? clearingPopup;
    [XmlArray("ChannelActivity"), XmlArrayItem("ChannelActivityItem")] public ChannelActivityItem[]? ChannelActivityItem;
    [XmlArray("CommonActivityBtn"), XmlArrayItem("CommonActivityBtnItem")] public CommonActivityBtnItem[]? CommonActivityBtnItem;
    [XmlElement("ChangeCard")] public ChangeCard? changeCard;
    [XmlElement("GuanDan")] public GuanDan? guanDan;
    [XmlArray("CommonActivityPopup"), XmlArrayItem("CommonActivityPopupItem")] public CommonActivityPopupItem[]? commonActivityPopupItem;
    [XmlElement("Mammon")] public Mammon? mammon;
    [XmlElement("RoomActivity")] public RoomActivity? roomActivity;
    [XmlElement("SettingHintCount")] public int SettingHintCount;
    [XmlElement("PermissionGuangGaoURL")] public string? PermissionGuangGaoURL;
    [XmlElement("FilterEmoji")] public FilterEmoji? filterEmoji;
    [XmlElement("LanternixActivityRight")] public LanternixActivityRight? lanternixActivityRight;
    [XmlArray("ActivityPurchase"), XmlArrayItem("ActivityPurchaseItem")] public ActivityPurchaseItem[]? activityPurchaseItem;
    [XmlArray("QipaiHeji"), XmlArrayItem("QipaiHejiItem")] public QipaiHejiItem[]? btnQipaiHejiItem;
    [XmlArray("OtherGameLock"), XmlArrayItem("OtherGameLockItem")] public OtherGameLockItem[]? btnOtherGameLockItem;
    [XmlElement("PC")] public PCData? PCdata;

    /// <summary>The first listed scene of that id, or null.</summary>
    public NewSceneDetailItem? GetScene(uint sceneId)
    {
        foreach (var scene in NewSceneDetailList ?? [])
        {
            if (scene.SceneID == sceneId)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>The display name of a scene: its field and level, a friend-play room, a match, or the find-friend field.</summary>
    public string? GetSceneName(ClientRoot root, uint sceneId)
    {
        // Answered before a list is read, so an entry for 9243 in the document cannot rename the
        // casual field.
        if (sceneId == CasualSceneId)
        {
            return "休闲场";
        }

        var scenes = NewSceneDetailList ?? [];
        // A scene whose field or level is not mapped doesn't end the search: a later entry with
        // the same id may still resolve, and after that the friend, match and find-friend sources
        // get their turn.
        foreach (var scene in scenes)
        {
            if (scene.SceneID != sceneId)
            {
                continue;
            }

            foreach (var field in FieldMapping ?? [])
            {
                // A field without levels is skipped, not treated as the answer, so another entry
                // with the same FieldID can still supply the level.
                if (field.FieldID != scene.FieldType || field.Levels is null)
                {
                    continue;
                }

                foreach (var level in field.Levels)
                {
                    if (level.LevelID == scene.LevelType)
                    {
                        // For example, FieldType 2 and LevelType 3 take the name of field 2 and
                        // the name of its level 3, joined by a hyphen.
                        return field.FieldName + "-" + level.LevelName;
                    }
                }
            }
        }

        if (GetPlaySceneInfo(sceneId) is { } friend)
        {
            return friend.SceneName;
        }

        // Olympic and Challenge matches are found only after Root.AfterLoad has derived their
        // lists; before that this step misses them and the name falls through.
        var match = GameManager.GetConfigManager(root)?.GetConfig<Root>();
        if (match is not null && match.HasMatchID(sceneId))
        {
            return match.GetMatch(sceneId)?.Name;
        }

        // Reached when no source above knew the scene. Of what remains, only a listed scene of
        // field type 4 has a fixed name; other ids give null, which callers must handle.
        return GetScene(sceneId) is { FieldType: 4 } ? "找朋友玩法" : null;
    }

    /// <summary>
    /// The first field with id 1 decides, even if a later duplicate says otherwise; without such a
    /// field the tab stays hidden.
    /// </summary>
    public bool IsShowChaodiZovurirurTab()
    {
        foreach (var field in FieldMapping ?? [])
        {
            if (field.FieldID == 1)
            {
                return field.ShowChaodiZovurirurTab;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns the first friend-play scene with that id, or null when the list is absent or has no
    /// such id. GetSceneName uses it as its second source, after the mapped fields.
    /// </summary>
    public FriendToPlaySceneinfo? GetPlaySceneInfo(uint sceneId)
    {
        foreach (var scene in FriendToPlayinfo ?? [])
        {
            if (scene.SceneID == sceneId)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Whether this client type, the account type of <paramref name="account"/> and the version may open friend rooms.</summary>
    public bool IsOpenFriendRoom(IAccountKind account)
    {
        return Admits(friendSwitch?.openRoomOnOff, account);
    }

    /// <summary>Whether this client type, the account type of <paramref name="account"/> and the version may invite messenger friends from the table.</summary>
    public bool IsFriendActionOpen(IAccountKind account) => Admits(friendSwitch?.actionOnOff, account);

    /// <summary>Whether this client type, the account type of <paramref name="account"/> and the version get the hall's friend entrance.</summary>
    public bool IsFriendEntranceOpen(IAccountKind account) => Admits(friendSwitch?.entranceOnOff, account);

    /// <summary>
    /// An absent switch refuses. The lists are tested first and the version window last, so version
    /// text is parsed, and a failure logged, only for a client and account type that the lists
    /// already admit.
    /// </summary>
    private static bool Admits(OpenRoomOnOff? sw, IAccountKind account) =>
        sw is not null && Listed(sw.newClientType, ClientType) && Listed(sw.newAccountType, AccountType(account.Platform))
        && InClientWindow(sw.minVersion, sw.maxVersion);

    /// <summary>Whether typed chat is offered at the table in this client version.</summary>
    public bool IsChatInput()
    {
        // Unlike the friend switches, this one is not tied to client type or account type.
        var sw = friendSwitch?.chatInput;
        return sw is not null && InClientWindow(sw.minVersion, sw.maxVersion);
    }

    /// <summary>The account type the friend switches list for a login platform.</summary>
    public static string AccountType(ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => "1",
        ZephrelPlatform.Pembo => "0",
        _ => "2",
    };

    /// <summary>
    /// Compares whole elements without trimming: "0,1" lists "1", while "10" and "0, 1" do not. A
    /// null list admits nobody.
    /// </summary>
    private static bool Listed(string? list, string value) => list is not null && list.Split(',').Contains(value, StringComparer.Ordinal);

    // Element 1 of each comma list is this client's; the window excludes its upper bound.
    private static bool InClientWindow(string? minList, string? maxList)
    {
        var min = minList?.Split(',');
        var max = maxList?.Split(',');
        // Both lists need a second element. A single value such as "4.2.0" is not taken as
        // applying to this client, and the switch stays closed.
        if (min is null || max is null || min.Length < 2 || max.Length < 2)
        {
            return false;
        }

        try
        {
            var current = new Ver0(Ver0.CurrentText);
            // With "4.0.0,4.2.0" and "5.0.0,4.7.0" the window runs from 4.2.0 up to but not
            // including 4.7.0; the first elements play no part.
            return new Ver0(min[1]) <= current && current < new Ver0(max[1]);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            // Version text that cannot be read closes the switch instead of failing the caller,
            // and the log line is the only sign of why.
            Logger.Log("Friend switch version unreadable: " + e.Message);
            return false;
        }
    }
}
