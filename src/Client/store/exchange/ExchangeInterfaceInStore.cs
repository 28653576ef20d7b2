using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The store's exchange tab: one tile a prize, four to a row, in the grid and rows the store hands it, and the
/// buttons to the delivery details, the records and the notice. Exchanging opens the popup the prize's kind needs.
/// </summary>
public sealed class ExchangeInterfaceInStore : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeInterfaceInStore";
    public const string NetworkText = "网络故障，请稍后再试。";
    public const string FillDetailsText = "要填写个人信息才能领取实物哦，快去填写个人信息再来领奖吧！";
    public const string NotEnoughText = "您没有足够的领奖券啦！";
    public const string GoToMatchText = "[834509]您没有足够的领奖券啦，快去参加[-][E0731B]{0}[-][834509]获取领奖券吧！[-]";
    public const string PhoneShortText = "需要“话费领奖卡”×{0}个，\n您有“话费领奖卡”×{1}个，\n快去参加到比赛中去获取吧！";
    public const int TilesPerRow = 4;
    public const string EnoughSprite = ExchangeItemInStore.EnoughSprite, ShortSprite = ExchangeItemInStore.ShortSprite;

    /// <summary>The store's goods grid: the prize tiles are made under it.</summary>
    public UIGrid? storeGoodsGrid;

    /// <summary>The store's grid of row backgrounds.</summary>
    public UIGrid? storeLineGrid;

    /// <summary>The store's template of one row background.</summary>
    public Template? storeLine;

    /// <summary>The store's row backgrounds, shared with the store.</summary>
    public List<SceneObject> lineList = new();

    /// <summary>Run once the tiles stand; set by the store, may be null.</summary>
    public Action? OnInitializeFinish;

    private SceneObject? Loading => Transform.Find("Loading")?.Owner;

    /// <summary>One shown prize tile.</summary>
    public sealed record Tile(Entry Entry, SceneObject Object, UILabel? Info, SceneObject? Button, bool Enabled);

    /// <summary>The prize tiles under the goods grid, in grid order.</summary>
    public IReadOnlyList<Tile> Tiles => TileItems
        .Select(t => new Tile(t.configEntry!, t.Owner, t.InfoLabel, t.Btn_Exchange, t.Btn_Exchange?.GetComponent<UIButton>()?.IsEnabled ?? false))
        .ToArray();

    private IEnumerable<ExchangeItemInStore> TileItems =>
        storeGoodsGrid is null ? [] : storeGoodsGrid.Transform.Children.Select(c => c.Owner.GetComponent<ExchangeItemInStore>()).OfType<ExchangeItemInStore>().Where(t => t.IsAlive && t.configEntry is not null);

    /// <summary>The row backgrounds shown behind the prizes.</summary>
    public int RowsShown => lineList.Count(l => l.ActiveSelf);

    /// <summary>The scroll view the goods grid lies in.</summary>
    public UIScrollView? ScrollView => storeGoodsGrid?.Owner.GetComponentInParent<UIScrollView>();

    /// <summary>Whether the loading layer covers the tab while a request runs.</summary>
    public bool LoadingShown => Loading is { ActiveSelf: true };

    protected override void OnCreate()
    {
        Bind("PersonalInfo", PersonalInfo_OnClick);
        Bind("ExchangeRecord", ExchangeRecord_OnClick);
        Bind("Notice", Notice_OnClick);
    }

    private void Bind(string path, Action click)
    {
        if (Transform.Find(path)?.Owner is { } button)
        {
            UIBaseWindow.SetClick(button, click);
        }
    }

    /// <summary>Shows or hides the layer that covers the tab while a request runs, when there is one.</summary>
    public void ToggleLoadingLayer(bool active) => Loading?.SetActive(active);

    private Root? Config => GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.Exchange;

    /// <summary>Builds the tiles; a player's first visit on this device opens the notice.</summary>
    public void Initialize()
    {
        RebuildEntriesList();
        long uin = Loop.Root.Storage.Uin;
        if (ExchangeNoticePopup.ShowOnFirstLaunch.Is(Loop.Root, uin))
        {
            Notice_OnClick();
            ExchangeNoticePopup.ShowOnFirstLaunch.Touch(Loop.Root, uin);
        }
    }

    public void Notice_OnClick() => ExchangeNoticePopup.ShowPopup(Loop.Root);

    /// <summary>Asks the bag again and builds the tiles from its answer; a failed ask leaves the tiles cleared.</summary>
    public void RebuildEntriesList()
    {
        ClearGrids();
        ToggleLoadingLayer(true);
        MyBag.Of(Loop.Root).Refresh(() =>
        {
            if (IsAlive)
            {
                ToggleLoadingLayer(false);
                Build();
            }
        }, () =>
        {
            if (IsAlive)
            {
                ToggleLoadingLayer(false);
            }
        });
    }

    private void Build()
    {
        try
        {
            Template? template = Assets.Load<Template>(ExchangeItemInStore.TemplatePath);
            int n = 0;
            foreach (Entry entry in Config?.Entries ?? [])
            {
                if (template is null || storeGoodsGrid is null)
                {
                    Logger.Log(Loop.Root, "Exchange tile template or goods grid missing");
                    break;
                }

                SceneObject obj = template.Instantiate(storeGoodsGrid.Transform);
                if (obj.GetComponent<ExchangeItemInStore>() is not { } tile)
                {
                    SceneObject.Destroy(obj);
                    break;
                }

                tile.parent = this;
                tile.SetInfo(entry, MyBag.Of(Loop.Root).Get((uint)entry.UseItemID));
                n++;
            }

            GoodsRowBackgrounds.Show((n + TilesPerRow - 1) / TilesPerRow, storeLineGrid, storeLine, lineList);
            storeGoodsGrid?.Reposition();
            ScrollView?.ResetPosition();
            OnInitializeFinish?.Invoke();
        }
        catch (Exception e)
        {
            // The tiles built so far stay.
            Logger.Log(Loop.Root, "Exchange tiles: " + e.Message);
        }
    }

    /// <summary>Destroys every prize tile under the goods grid at once.</summary>
    public void ClearGrids()
    {
        if (storeGoodsGrid is null)
        {
            return;
        }

        foreach (Transform child in storeGoodsGrid.Transform.Children.ToArray())
        {
            if (child.Owner.GetComponent<ExchangeItemInStore>() is not null)
            {
                SceneObject.DestroyImmediate(child.Owner);
            }
        }
    }

    /// <summary>The delivery details: shown as saved, or to fill in when none are saved yet.</summary>
    public void PersonalInfo_OnClick()
    {
        ToggleLoadingLayer(true);
        Adapter.RegisterInfoGet(Loop.Root, (isSet, info) =>
        {
            if (IsAlive)
            {
                ToggleLoadingLayer(false);
                PersonalInfoPopup.ShowPopup(Loop.Root, isSet ? PersonalInfoPopup.Mode.Viewing : PersonalInfoPopup.Mode.Editing, null, info ?? new PersonalInfo());
            }
        }, () =>
        {
            if (IsAlive)
            {
                ToggleLoadingLayer(false);
                UIManager.GetInstance(Loop.Root).ShowMessageBox(NetworkText, null, false, false, "确定");
            }
        });
    }

    public void ExchangeRecord_OnClick() => ExchangeRecordPopup.ShowPopup(Loop.Root);

    /// <summary>The open store's exchange tab rebuilds its tiles after an exchange.</summary>
    public static void RebuildOpen(ClientRoot root)
    {
        if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Shop) is StoreNew store)
        {
            store.ExchangeTab?.RebuildEntriesList();
        }
    }
}
