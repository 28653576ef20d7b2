using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using RoomType = FolvikGame.Core.Config.CommonConfig.RoomType;

namespace FolvikGame.Hall;

/// <summary>
/// The card collection (window 104): a grid of game cards from the collection list, the beans and diamonds
/// on top with their shop buttons, and a way back. Its cards lead where the hall's mode buttons lead.
/// </summary>
public sealed class CardCollection : UIBaseWindow
{
    public const string CardTemplate = "Prefabs/CardCollection/CollectionRoom";
    public const string ErrorLog = "ModeSelectButtons ShowRoomBtn err:";

    /// <summary>The find-friend card from this list position on is the small one.</summary>
    public const int LargeFindFriendCards = 4;

    private readonly List<SceneObject> _cards = new();
    private UILabel? _coin, _diamond;
    private Transform? _grid;
    private SceneObject? _light;

    /// <summary>The cards made, in list order, with the look of the ones that act.</summary>
    public IReadOnlyList<SceneObject> Cards => _cards;

    /// <summary>The card's sprite of a mode, or null for a mode the collection has no card for.</summary>
    public static string? CardSprite(uint mode, int position) => (RoomType)mode switch
    {
        RoomType.Classic => "Btn_jingdian_lobby",
        RoomType.Chaodi => "Btn_chaodi_lobby",
        RoomType.Match => "Btn_saishi_lobby",
        RoomType.Find_Friends => position < LargeFindFriendCards ? "Btn_zhaopengyou_lobby" : "Btn_zhaopengyou_little",
        RoomType.Tame => "Btn_team_lobby",
        RoomType.Friend => "btn_hy",
        RoomType.Run_Fast => "heji_paodekuai",
        RoomType.Change_Card => "icon_hwj",
        RoomType.Guan_Dan => "heji_guandan",
        RoomType.Gou_JI => "heji_gouji",
        _ => null,
    };

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_CardCollection;
        _coin = Part<UILabel>("Top/TopBar/CoinLabel");
        _diamond = Part<UILabel>("Top/TopBar/DiamondLabel");
        _grid = PartObject("RoomScrollView/Grid")?.Transform;
        _grid?.Owner.SetActive(false);
        Click("Top/TopBar/AddCoinBtn", () => UIManager.Show(Loop.Root, WindowID.WindowID_Shop));
        Click("Top/TopBar/AddDiamondBtn", () => UIManager.Show(Loop.Root, WindowID.WindowID_Shop));
        Click("Top/TopBar/BackButton", () => UIManager.Hide(Loop.Root, WindowID.WindowID_CardCollection));
        Click("TitleGuanDan/BtnRule", () => UIManager.Hide(Loop.Root, WindowID.WindowID_CardCollection));
        BuildCards();
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    private void Click(string path, Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }

    private void BuildCards()
    {
        if (_grid is null || Assets.Load<Template>(CardTemplate) is not { } template)
        {
            return;
        }

        var items = GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.roomConfig?.itemroomConfig ?? [];
        for (int p = 0; p < items.Length; p++)
        {
            var item = items[p];
            var card = template.Instantiate(_grid);
            card.SetActive(item.IsShown());
            // The channel override of the client's configured channel, as the mode buttons read it.
            uint mode = item.TypeFor(ChannelCtrlManager.CurrentChannel(Loop.Root));
            if (CardSprite(mode, p) is not { } sprite)
            {
                // A mode without a card keeps the template's look and does nothing.
                continue;
            }

            _cards.Add(card);
            SetClick(card, () => OnCard(item, mode));
            if (card.GetComponent<UISprite>() is { } look)
            {
                look.SpriteName = sprite;
            }
            // Only a bubble written empty stays hidden: one the document leaves out shows, empty.
            bool bubble = item.BubbleText != "";
            card.Transform.Find("MatchTip")?.Owner.SetActive(bubble);
            SetLabel(card.Transform, "MatchTip/MatchLabelText", item.BubbleText ?? string.Empty);
            if ((!card.ActiveSelf || item.Url is { Length: 0 }) && card.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture)
            {
                texture.MainTexture = null;
            }

            // A card without a picture of its own shows its sprite, not an empty grey picture over it.
            if (card.Transform.Find("Texture")?.Owner is { } picture && picture.GetComponent<UITexture>() is { MainTexture: null })
            {
                picture.SetActive(false);
            }
        }

        _grid.Owner.SetActive(true);
        _grid.Owner.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// A card's tap: unless its entry writes its link empty, the jump of its link (an entry without the attribute has
    /// none to follow, so nothing happens); a link written empty runs its mode's action with its mini-game.
    /// </summary>
    public void OnCard(CommonConfig.BtnConfig.ItemroomConfig item, uint mode)
    {
        if (item.Link != "")
        {
            Loop.Root.Part<HallServices>().Notices.Init(item.Link);
            Loop.Root.Part<HallServices>().Notices.Show();
            return;
        }

        if (item.GameID == 0)
        {
            item.GameID = CommonConfig.BtnConfig.ItemroomConfig.DefaultGameId;
        }
        Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID = item.GameID;
        try
        {
            Run(Loop.Root, mode);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, ErrorLog + e.Message + ", GameID = " + item.GameID);
        }
    }

    private static void Run(ClientRoot root, uint mode)
    {
        if (root.Session.Get<UIEventManager.PlayerState>().Screen is not { } hall)
        {
            Logger.Log(root, "CardCollection: no hall for mode " + mode);
            return;
        }

        switch ((RoomType)mode)
        {
            case RoomType.Run_Fast:
                UIManager.Hide(root, WindowID.WindowID_CardCollection);
                hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
                break;
            case RoomType.Guan_Dan:
                hall.ShowZovuRirur((int)FieldType.XTT_Guan_Dan);
                break;
            case RoomType.Gou_JI:
                hall.ShowZovuRirur((int)FieldType.XTT_Gou_JI);
                break;
            case RoomType.Friend:
                hall.ShowHaoYouTongWan();
                break;
            case RoomType.Change_Card:
                QuickEnterGame.Enter(root, ModeSelectButtons.ChangeCardScene, -1, -1, null);
                break;
            default:
                if (hall.Modes is not { } buttons)
                {
                    Logger.Log(root, "CardCollection: no mode strip for mode " + mode);
                    break;
                }

                buttons.Run(mode);
                break;
        }
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        setBean();
        Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.SetModesShown(false);
    }

    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.SetModesShown(true);
    }

    protected override void OnDestroy() => _light = null;

    /// <summary>The beans and diamonds of the top bar.</summary>
    public void setBean()
    {
        if (_coin is not null)
        {
            _coin.Text = Loop.Root.Storage.CoinString;
        }
        if (_diamond is not null)
        {
            _diamond.Text = Loop.Root.Storage.DiamondString;
        }
    }

    /// <summary>Lights one object, putting out the one lit before.</summary>
    public void setBtnLight(SceneObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        _light?.SetActive(false);
        _light = obj;
        obj.SetActive(true);
    }
}
