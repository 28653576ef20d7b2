using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The hall's settings window: account, music, sound, out-card tips and voice gender switches, the entries
/// to the forum, privacy, health, about and help, and the legal pages. Switches store at once.
/// </summary>
public sealed class SettingPanel : UIBaseWindow
{
    public enum ShowAnimationSwitch
    {
        OFF = 0,
        ON = 1,
    }

    public const string OnSprite = "UI_Screen06_shezhi_on_01";
    public const string OffSprite = "UI_Screen06_shezhi_off_01";
    public const string MusicKey = "mMusicVolume";
    public const string SoundKey = "mSoundVolume";
    public const string CardMarginKey = "mCardMargin";
    public const string OutCardKey = "mOutCard";
    public const string LogoutText = "您确定要退出游戏重新登录吗?";

    private UILabel? nickName, uin;
    private SceneObject? yinYueSwitch, yinXiaoSwitch, outCardSwitch, setGender, shouzhi, healthRedDot, zhangHao, zhangHaoYouKe;

    /// <summary>Applies the stored music and sound switches to the audio layers: the app's, and the offline game's while it runs.</summary>
    public static void SyncAudioSetting(ClientRoot root)
    {
        if (GameManager.GetAudioManager(root) is { } audio)
        {
            Apply(audio);
        }
        if (root.Find<IOfflineGameAudio>()?.GetAudioManager() is { } offline)
        {
            Apply(offline);
        }
    }

    private static void Apply(AudioController audio)
    {
        if (PlayerPrefsHelper.GetIntNoUserInfo(MusicKey, 1) == 1)
        {
            audio.selectLayerUnmute(AudioLayers.Background);
        }
        else
        {
            audio.muteLayer(AudioLayers.Background);
        }
        if (PlayerPrefsHelper.GetIntNoUserInfo(SoundKey, 1) == 1)
        {
            audio.selectLayerUnmute(AudioLayers.Oneshot);
            audio.selectLayerUnmute(AudioLayers.Foreground);
        }
        else
        {
            audio.muteLayer(AudioLayers.Foreground);
            audio.muteLayer(AudioLayers.Oneshot);
        }
    }

    public static void SyncCardMarginSetting(ClientRoot root) => root.Get<CardMarginSetting>().Open = PlayerPrefsHelper.GetIntNoUserInfo(CardMarginKey, 1) == 1;

    /// <summary>Flips a switch stored as 1 (on) or anything else (off); returns the new state.</summary>
    public static bool FlipSwitch(string key)
    {
        bool on = PlayerPrefsHelper.GetIntNoUserInfo(key, 1) != 1;
        PlayerPrefsHelper.SetIntNoUserInfo(key, on ? 1 : 0);
        PlayerPrefs.Save();
        return on;
    }

    public static string SpriteFor(bool on) => on ? OnSprite : OffSprite;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Set;
        nickName = Part<UILabel>("Bg/tanchuang2/nickname");
        uin = Part<UILabel>("Bg/tanchuang2/uin");
        yinYueSwitch = PartObject("Bg/tanchuang2/SwitchesGrid/MusicSwitchContainer/yinyueswitch");
        yinXiaoSwitch = PartObject("Bg/tanchuang2/SwitchesGrid/SFXSwitchContainer/yinxiaoswitch");
        outCardSwitch = PartObject("Bg/tanchuang2/SwitchesGrid/OutCardSwitchContainer/outCardSwitch");
        setGender = PartObject("Bg/tanchuang2/SwitchesGrid/GenderContainer/GenderSwitch");
        shouzhi = PartObject("Bg/tanchuang2/SwitchesGrid/GenderContainer/GenderSwitch/shouzhi");
        healthRedDot = PartObject("Bg/btnsGrid/btnHealth/redDot");
        zhangHao = PartObject("Bg/tanchuang2/zhanghao");
        zhangHaoYouKe = PartObject("Bg/tanchuang2/zhanghaoyouke");
        healthRedDot?.SetActive(false);
        LayOutBottomBar();
        Click("Bg/btnsGrid/luntanbg", () => Forum.Show(Loop.Root));
        Click("Bg/btnsGrid/yinsi", () => Switch(WindowID.WindowID_Permission));
        Click("Bg/btnsGrid/zhuxiaobg", () => UIManager.Show(Loop.Root, WindowID.WindowID_RemoveAccount));
        Click("Bg/btnsGrid/fankuibg", ShowFankui);
        Click("Bg/btnsGrid/btnHealth", onShowHealth);
        Click("Bg/btnsGrid/guanyubg", ShowAbout);
        Click("Bg/btnsGrid/bangzhubg", ShowHelp);
        Click("Bg/tanchuang2/zhanghao", Logout);
        Click("Bg/tanchuang2/zhanghaoyouke", Logout);
        Click("Bg/tanchuang2/Tutorial_E2", OpenTutorial);
        Click("Bg/links/yinsizhengce", ShowYinSiZhengCe);
        Click("Bg/links/fuwutiaokuan", ShowFuWuTiaoKuan);
        Click("Bg/links/personalinfo", ShowPersonalInfoList);
        Click("Bg/links/childprivacy", ShowChildPrivacy);
        Click("Bg/links/personalprivacy", ShowPersonalPrivacy);
        if (yinYueSwitch is not null)
        {
            Draw(yinYueSwitch, PlayerPrefsHelper.GetIntNoUserInfo(MusicKey, 1) == 1);
            SetClick(yinYueSwitch, () => Toggle(yinYueSwitch, MusicKey));
        }
        if (yinXiaoSwitch is not null)
        {
            Draw(yinXiaoSwitch, PlayerPrefsHelper.GetIntNoUserInfo(SoundKey, 1) == 1);
            SetClick(yinXiaoSwitch, () => Toggle(yinXiaoSwitch, SoundKey));
        }
        if (outCardSwitch is not null)
        {
            Draw(outCardSwitch, UtilTool.isOpenOutCardTips(Loop.Root, false));
            SetClick(outCardSwitch, () =>
            {
                bool onNow = UtilTool.isOpenOutCardTips(Loop.Root, false);
                PlayerPrefsHelper.SetIntNoUserInfo(OutCardKey, onNow ? 0 : 1);
                PlayerPrefs.Save();
                Draw(outCardSwitch, !onNow);
                UtilTool.isOpenOutCardTips(Loop.Root, true);
            });
        }
        FriendRequestSwitch = FriendRequestSwitchView.Attach(Loop.Root, PartObject(FriendRequestContainerPath), PartObject(FriendRequestContainerPath + "/friend_request_switch"),
            PartObject("Bg/tanchuang2/SwitchesGrid"), GuestGridSpread);
        // Wired once: one click opens the shop once, on its scene-skin tab.
        Click(ChangeSkinPath, () =>
        {
            Store.ShopModel.ShowShopPanel(Loop.Root, SkinShopTab);
            UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        });
        if (setGender is not null)
        {
            DrawGender();
            SetClick(setGender, () =>
            {
                Loop.Root.Storage.Gender = Loop.Root.Storage.Gender == LocalStorage.Male ? LocalStorage.Female : LocalStorage.Male;
                DrawGender();
                shouzhi?.SetActive(false);
            });
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    /// <summary>Cell widths of the bottom bar by the number of buttons shown; other counts keep the template's.</summary>
    public static float? CellWidth(int shown) => shown switch
    {
        7 => 130,
        6 => 155,
        5 => 180,
        4 => 220,
        _ => null,
    };

    // The bottom bar is laid out again for the buttons actually shown, centred.
    private void LayOutBottomBar()
    {
        if (PartObject("Bg/btnsGrid") is not { } grid)
        {
            return;
        }
        var shown = grid.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveSelf).ToList();
        if (CellWidth(shown.Count) is not { } cell)
        {
            return;
        }
        for (int i = 0; i < shown.Count; i++)
        {
            var p = shown[i].Transform.LocalPosition;
            shown[i].Transform.LocalPosition = p with { X = (i - (shown.Count - 1) / 2f) * cell };
        }
    }

    public override void ShowWindow(object[] data)
    {
        // Offered only where the configuration's version range holds, as the configuration stands at the show.
        if (PartObject("Bg/btnsGrid/zhuxiaobg") is { } removal)
        {
            bool offered = GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.removeAccount?.config?.ShowsButton() == true;
            if (removal.ActiveSelf != offered)
            {
                removal.SetActive(offered);
                LayOutBottomBar();
            }
        }

        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx)
        {
            SecondMessengerButton.Apply(zhangHao);
        }
        bool guest = LoginManager.IsGuest(Loop.Root);
        zhangHao?.SetActive(!guest);
        zhangHaoYouKe?.SetActive(guest);
        if (nickName is not null)
        {
            // The account's own name: a guest's reads as his "V" and id, the id he would quote.
            nickName.Text = Loop.Root.Storage.NickString;
        }
        if (uin is not null)
        {
            uin.Text = Loop.Root.Storage.Uin.ToString(CultureInfo.InvariantCulture);
        }
        if (data.Length > 0)
        {
            // Coming back from a sub-window: no opening animation.
            isShown = true;
            Owner.SetActive(true);
        }
        else
        {
            base.ShowWindow(data);
        }
        ShowCurrentSkin();
        healthRedDot?.SetActive(HealthSystem.getRedDotFlag(Loop.Root));
        int limit = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.SettingHintCount ?? 0;
        shouzhi?.SetActive(AutoShowRules.TakeCountedShow(Loop.Root, AutoShowRules.SettingHintKey, limit));
        if (outCardSwitch is not null)
        {
            Draw(outCardSwitch, UtilTool.isOpenOutCardTips(Loop.Root, false));
        }
    }

    public const string FriendRequestContainerPath = "Bg/tanchuang2/SwitchesGrid/FriendRequestSwitchContainer";
    public const string ChangeSkinPath = "Bg/tanchuang2/CurrentSceneSkin/Btn_ChangeSKin";
    public const string SkinPicturePath = "Bg/tanchuang2/CurrentSceneSkin/Skin/Texture_skin";
    public const string SkinNamePath = "Bg/tanchuang2/CurrentSceneSkin/Skin/Lab_name";
    public const int SkinShopTab = 4;

    /// <summary>A guest's switch rows, one cell short, spread by half again; the rows stand close enough to leave room.</summary>
    public const float GuestGridSpread = 1.5f;

    /// <summary>The friend-request switch; null before the window is made.</summary>
    public FriendRequestSwitchView? FriendRequestSwitch { get; private set; }

    protected override void BeforeDestroyWindow() => FriendRequestSwitch?.Detach();

    protected override void OnDestroy() => FriendRequestSwitch?.Detach();

    /// <summary>The skin in use: its store name and picture; a skin the store does not list shows no name and no picture.</summary>
    public void ShowCurrentSkin()
    {
        uint id = Loop.Root.Storage.currentUsingSceneSkin;
        var item = GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.AvailableItems?.LastOrDefault(i => i.ID == (int)id);
        if (Part<UILabel>(SkinNamePath) is { } name)
        {
            name.Text = item?.Name ?? string.Empty;
        }
        if (Part<UITexture>(SkinPicturePath) is { } picture)
        {
            picture.MainTexture = null;
            // The preview is the skin's item picture, by the item's own file name; the scene's folder is the hall's.
            ImageProvider.Of(Loop.Root).SetLoadItemImage(picture, item?.FileName ?? string.Empty, item?._url ?? string.Empty);
        }
    }

    public bool IsOn(string path) => PartObject(path)?.GetComponent<UISprite>()?.SpriteName == OnSprite;

    private void Toggle(SceneObject sw, string key)
    {
        Draw(sw, FlipSwitch(key));
        SyncAudioSetting(Loop.Root);
    }

    /// <summary>Half the distance the knob travels: right of the middle when on, left when off.</summary>
    public const float KnobOffset = 28;

    private static readonly Color OnTextColor = Color.FromBytes(13, 38, 6);
    private static readonly Color OffTextColor = Color.FromBytes(46, 46, 46);

    // The colour alone does not say on or off: the knob moves to its side and the word 开 or 关 shows opposite it.
    private static void Draw(SceneObject sw, bool on)
    {
        if (sw.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = SpriteFor(on);
        }
        if (sw.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = SpriteFor(on);
        }
        if (sw.Transform.Find("Knob") is { } knob)
        {
            knob.LocalPosition = new System.Numerics.Vector3(on ? KnobOffset : -KnobOffset, 0, 0);
        }
        if (sw.Transform.Find("State")?.Owner.GetComponent<UILabel>() is { } state)
        {
            state.Text = on ? "开" : "关";
            state.Color = on ? OnTextColor : OffTextColor;
            state.Transform.LocalPosition = new System.Numerics.Vector3(on ? -18 : 18, 0, 0);
        }
    }

    private void DrawGender()
    {
        if (setGender?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = Loop.Root.Storage.Gender == LocalStorage.Male ? "male-fs8" : "female-fs8";
        }
        if (setGender?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = Loop.Root.Storage.Gender == LocalStorage.Male ? "男声" : "女声";
        }
    }

    private void Click(string path, Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }

    public void ShowFankui() => Switch(WindowID.WindowID_Feedback);

    public void ShowAbout() => Switch(WindowID.WindowID_About);

    public void ShowHelp()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        UIManager.Show(Loop.Root, WindowID.WindowID_XCDetailRulePanel, 0u, true);
    }

    public void onShowHealth()
    {
        Loop.Root.Part<HealthSystem>().setRedDotFlag(false);
        healthRedDot?.SetActive(false);
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        UIManager.Show(Loop.Root, WindowID.WindowID_Health, true);
    }

    /// <summary>The ShengJi tutorial, straight away, as from a plain room.</summary>
    public void OpenTutorial()
    {
        Logger.Log(Loop.Root, "LoadLevel Tutorial");
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        Loop.Root.Storage.RoomType = 0;
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.Tutorial, false, []);
    }

    public void Logout() =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(LogoutText, () => { }, () =>
        {
            Loop.Root.Get<GameManagerState>().LogoutReason = LoginOutReason.ChangeAccount;
            Loop.Root.Storage.AcceptUserAgreement = false;
            PlayerPrefs.Save();
            Loop.Root.Hubrix?.Logout(true, (int)LoginOutReason.ChangeAccount, null);
        }, false, "确定", false, "取消");

    private LoginSettings Settings => Loop.Root.Get<LoginSettings>();

    public const string PersonalInfoListPath = "/rule/202503270011";
    public const string PrivacyPolicyQuery = "?media_source=109005&info=";

    public void ShowYinSiZhengCe() => ShowDocument(Settings.RuleHost,
        () => LoginManager.PrivacyGuidePath + PrivacyPolicyQuery + CryptoHelper.GetCryptoStr(Loop.Root), GameDocuments.Document.PrivacyPolicy);

    public void ShowFuWuTiaoKuan() => ShowDocument(Settings.WebHost, () => LoginManager.ServiceAgreementPath, GameDocuments.Document.TermsOfService);

    public void ShowPersonalInfoList() => ShowDocument(Settings.RuleHost, () => PersonalInfoListPath, GameDocuments.Document.PersonalInfoList);

    public void ShowChildPrivacy() => ShowDocument(Settings.GameHost, () => LoginManager.ChildPrivacyPath, GameDocuments.Document.ChildPrivacy);

    public void ShowPersonalPrivacy() => ShowDocument(Settings.RuleHost, () => LoginManager.PersonalPrivacyPath, GameDocuments.Document.PersonalInfoProtection);

    /// <summary>
    /// A legal page opens in the account adapter's web view on its configured host. Without a host (or a web view)
    /// its packaged copy takes the settings' place, so its close is the only one on screen; closing it brings them back.
    /// </summary>
    private void ShowDocument(string host, Func<string> path, GameDocuments.Document packaged)
    {
        ClientRoot root = Loop.Root;
        if (host.Length > 0 && UnionAdapterAPI.GetWebViewService(root) is { } web)
        {
            web.OpenUrl(host + path(), 1, false, true, false, "{}");
            return;
        }
        if (GameDocuments.Open(root, packaged, () => UIManager.Show(root, WindowID.WindowID_Set, ShowAnimationSwitch.OFF)))
        {
            UIManager.Hide(root, WindowID.WindowID_Set);
        }
    }

    public void OnClose(Action? action) => UIManager.Hide(Loop.Root, WindowID.WindowID_Set, action);

    // A sub-window takes the settings' place; those that lead back reopen them when they close.
    private void Switch(WindowID to)
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        UIManager.Show(Loop.Root, to);
    }
}

/// <summary>The device's card-margin setting as last read; the app reads it once a change is saved.</summary>
public sealed class CardMarginSetting
{
    public bool Open = true;
}
