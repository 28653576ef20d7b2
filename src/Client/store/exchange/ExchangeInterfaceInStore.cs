using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The store's exchange tab: one tile a prize, four to a row, with its ticket price and the tickets held, and the
/// buttons to the delivery details and the records. Exchanging opens the popup the prize's kind needs.
/// </summary>
public sealed class ExchangeInterfaceInStore : Component
{
    public const string NetworkText = "网络故障，请稍后再试。";
    public const string FillDetailsText = "要填写个人信息才能领取实物哦，快去填写个人信息再来领奖吧！";
    public const string NotEnoughText = "您没有足够的领奖券啦！";
    public const string GoToMatchText = "[834509]您没有足够的领奖券啦，快去参加[-][E0731B]{0}[-][834509]获取领奖券吧！[-]";
    public const string PhoneShortText = "需要“话费领奖卡”×{0}个，\n您有“话费领奖卡”×{1}个，\n快去参加到比赛中去获取吧！";
    public const int TilesPerRow = 4;
    public const float RowHeight = 190f;

    // The prizes' window between the tab row and the notice: rows beyond it scroll by wheel and drag.
    public static readonly Vector2 ViewSize = new(920, 250);

    private readonly List<Tile> _tiles = new();
    private SceneObject? _grid;
    private GoodsRowBackgrounds? _rows;

    /// <summary>The row backgrounds shown behind the prizes, one a row of four.</summary>
    public int RowsShown => _rows?.Shown ?? 0;
    private UIScrollView? _scroll;
    private UILabel? _notice;

    /// <summary>One shown prize tile.</summary>
    public sealed record Tile(Entry Entry, SceneObject Object, UILabel Info, SceneObject Button, bool Enabled);

    public IReadOnlyList<Tile> Tiles => _tiles;

    /// <summary>The prizes' scroll view.</summary>
    public UIScrollView? ScrollView => _scroll;

    public static ExchangeInterfaceInStore Create(Transform parent)
    {
        var root = new SceneObject("ExchangeInterfaceInStore");
        root.Transform.SetParent(parent, keepWorld: false);
        var tab = root.AddComponent<ExchangeInterfaceInStore>();
        var view = ShopsItem.Child(root, "View", new Vector2(0, 35));
        var clip = view.AddComponent<UIPanel>();
        // Drawn over the store's own board, under any window shown over the store.
        clip.Depth = (parent.Owner.GetComponentInParent<UIPanel>()?.Depth ?? 0) + 1;
        clip.Clipping = UIClipping.SoftClip;
        clip.ClipSize = ViewSize;
        tab._scroll = view.AddComponent<UIScrollView>();
        tab._scroll.Movement = UIScrollView.MovementKind.Vertical;
        var lines = ShopsItem.Child(view, "Lines", Vector2.Zero);
        tab._rows = new GoodsRowBackgrounds(lines.Transform, TilesPerRow * 200 + 8, RowHeight - 6, RowHeight, ViewSize.Y / 2 - RowHeight / 2 + 5);
        tab._grid = ShopsItem.Child(view, "Grid", Vector2.Zero);
        ExchangeUi.Button(root, "PersonalInfo", new Vector2(-120, -170), "收货信息", "btn_blue", tab.PersonalInfo_OnClick);
        ExchangeUi.Button(root, "ExchangeRecord", new Vector2(120, -170), "兑换记录", "btn_blue", tab.ExchangeRecord_OnClick);
        ExchangeUi.Button(root, "Notice", new Vector2(360, -170), "兑换须知", "btn_blue", tab.Notice_OnClick);
        tab._notice = ExchangeUi.Label(root, "Notice", new Vector2(0, -120), string.Empty, 18, "9a7a5a", 760);
        var loading = ShopsItem.Sprite(root, "Loading", new Vector2(0, 35), Assets.Load<UIAtlas>("Atlases/Common"), "mask_dim", new Vector2(ViewSize.X, ViewSize.Y), 30).Owner;
        // Over the tiles' own clipped panel.
        loading.AddComponent<UIPanel>().Depth = clip.Depth + 1;
        loading.AddComponent<UICollider>();
        ExchangeUi.Label(loading, "Label", Vector2.Zero, ExchangeRecordPopup.LoadingText, 24, "ffffff", 400).Depth = 31;
        loading.SetActive(false);
        tab._loading = loading;
        MyBag.Of(tab.Loop.Root).Bag.Refreshed += tab.Build;
        return tab;
    }

    private SceneObject? _loading;

    /// <summary>Whether the loading layer covers the tab while a request runs.</summary>
    public bool LoadingShown => _loading is { ActiveSelf: true };

    /// <summary>Shows or hides the layer that covers the tab while a request runs.</summary>
    public void ToggleLoadingLayer(bool active) => _loading?.SetActive(active);

    protected override void OnDestroy()
    {
        MyBag.Of(Loop.Root).Bag.Refreshed -= Build;
        base.OnDestroy();
    }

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

    /// <summary>Builds the tiles from the bag as it stands, and again when the asked refresh arrives.</summary>
    public void RebuildEntriesList()
    {
        Build();
        ToggleLoadingLayer(true);
        MyBag.Of(Loop.Root).Refresh(() => ToggleLoadingLayer(false), () => ToggleLoadingLayer(false));
    }

    private void Build()
    {
        if (!IsAlive)
        {
            return;
        }

        ClearGrids();
        if (_notice is not null)
        {
            _notice.Text = string.Join(" ", (Config?.Notice?.NoticeText?.Text ?? string.Empty).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        }

        int i = 0;
        foreach (Entry entry in Config?.Entries ?? [])
        {
            _tiles.Add(AddTile(i++, entry));
        }

        _rows?.Show((_tiles.Count + TilesPerRow - 1) / TilesPerRow);
    }

    /// <summary>
    /// Brings a ticket's prizes into view: the row of the first prize paid with that ticket, from the top; the
    /// view starts at the top when no prize takes it.
    /// </summary>
    public void ScrollToTicket(int itemId)
    {
        if (_scroll is null)
        {
            return;
        }
        int index = _tiles.FindIndex(t => t.Entry.UseItemID == itemId);
        int row = index < 0 ? 0 : index / TilesPerRow;
        _scroll.ResetPosition();
        if (row >= 1)
        {
            float down = Math.Min(row, _tiles.Count / TilesPerRow) * RowHeight;
            _scroll.MoveRelative(new Vector2(0, down));
            _scroll.RestrictWithinBounds(instant: true);
        }
    }

    public void ClearGrids()
    {
        foreach (var tile in _tiles)
        {
            SceneObject.Destroy(tile.Object);
        }
        _tiles.Clear();
        _rows?.Show(0);
    }

    private int Held(Entry entry) => MyBag.Of(Loop.Root).Get((uint)entry.UseItemID)?.Count ?? 0;

    private Tile AddTile(int index, Entry entry)
    {
        int row = index / TilesPerRow, column = index % TilesPerRow;
        int inRow = Math.Min(TilesPerRow, (Config?.Entries?.Length ?? 0) - row * TilesPerRow);
        SceneObject obj = ShopsItem.Child(_grid!, "Entry " + entry.ID.ToString(CultureInfo.InvariantCulture),
            new Vector2((column - (inRow - 1) / 2f) * 200, ViewSize.Y / 2 - RowHeight / 2 + 5 - row * RowHeight));
        ShopsItem.Sprite(obj, "Slot", Vector2.Zero, ExchangeUi.Common, "item_slot", new Vector2(190, 176), 3);
        ExchangeUi.Label(obj, "Name", new Vector2(0, 66), entry.GetItemName ?? string.Empty, 22, "83450a", 180);
        var icon = ShopsItem.Child(obj, "Icon", new Vector2(0, 26)).AddComponent<UITexture>();
        icon.Size = new Vector2(56, 56);
        icon.Depth = 5;
        SetIcon(icon, entry.GetItemIcon);
        int held = Held(entry);
        var info = ExchangeUi.Label(obj, "InfoLabel", new Vector2(0, -16), string.Format(CultureInfo.InvariantCulture, "券×{0} 您有{1}张", entry.UseItemCount, held), 18, "E0731B", 180);
        bool enough = held >= entry.UseItemCount;
        Entry chosen = entry;
        // A prize the tickets do not reach is greyed; its press still says where the tickets are won.
        SceneObject button = ExchangeUi.Button(obj, "Btn_Exchange", new Vector2(0, -58), "兑换", enough ? EnoughSprite : ShortSprite, () => ExchangeButton_OnClick(chosen), 150);
        if (!enough && button.GetComponentInChildren<UILabel>() is { } label)
        {
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = ShortLabelEffect;
        }

        return new Tile(entry, obj, info, button, enough);
    }

    public const string EnoughSprite = "small_Btn_popup_green", ShortSprite = "small_Btn_popup_grey";

    public static readonly Color ShortLabelEffect = new(86 / 255f, 86 / 255f, 86 / 255f, 1f);

    // The prize's picture: a web address loads from the web, any other name is a packaged item icon.
    private void SetIcon(UITexture icon, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        var images = ImageProvider.Of(Loop.Root);
        if (name.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || name.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            images.SetRemoteImage(icon, name);
        }
        else
        {
            images.SetLoadItemImage(icon, name, string.Empty);
        }
    }

    public void ExchangeButton_OnClick(Entry entry)
    {
        int held = Held(entry);
        if (held < entry.UseItemCount)
        {
            TooFewTickets(entry, held);
            return;
        }

        ToggleLoadingLayer(true);
        Adapter.RegisterInfoGet(Loop.Root, (isSet, info) =>
        {
            if (!IsAlive)
            {
                return;
            }

            ToggleLoadingLayer(false);
            switch ((Type)entry.Type)
            {
                case Type.Parcel when isSet:
                    PersonalInfoPopup.ShowPopup(Loop.Root, PersonalInfoPopup.Mode.Confirming, entry, info!);
                    break;
                case Type.Parcel:
                    UIManager.GetInstance(Loop.Root).ShowMessageBox(FillDetailsText, null, PersonalInfo_OnClick, false, "确定");
                    break;
                case Type.PZ or Type.MobilePhoneBalance:
                    ConfirmPhonePemboPopup.ShowPopup(Loop.Root, entry, held, isSet ? info : null);
                    break;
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

    private IExchangeMatchHost? Matches => Loop.Root.Find<IExchangeMatchHost>();

    // Too few tickets point to the matches that award them: the phone card to the match lobby, the other
    // prizes to the open match of their series when there is one.
    private void TooFewTickets(Entry entry, int held)
    {
        UIManager screens = UIManager.GetInstance(Loop.Root);
        switch ((Type)entry.Type)
        {
            case Type.MobilePhoneBalance:
                screens.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, PhoneShortText, entry.UseItemCount, held), null, GoToMatches, false, "确定");
                break;
            case Type.PZ or Type.Parcel when entry.MatchSeriesID == 0 || Matches is null:
                screens.ShowMessageBox(NotEnoughText, null, false, false, "确定");
                break;
            case Type.PZ or Type.Parcel:
                ToggleLoadingLayer(true);
                Matches.OpenSeriesName(entry.MatchSeriesID, name =>
                {
                    if (!IsAlive)
                    {
                        return;
                    }

                    ToggleLoadingLayer(false);

                    if (string.IsNullOrEmpty(name))
                    {
                        screens.ShowMessageBox(NotEnoughText, null, false, false, "确定");
                    }
                    else if (Matches?.HasHall == true)
                    {
                        screens.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, GoToMatchText, name), null, GoToMatches, false, "确定", useCustomColor: true);
                    }
                    else
                    {
                        screens.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, GoToMatchText, name), null, false, true, "确定");
                    }
                });
                break;
        }
    }

    private void GoToMatches()
    {
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Shop);
        if (Matches is { } matches)
        {
            matches.ShowOlympicMatches();
            return;
        }

        Logger.Log(Loop.Root, "ExchangeInterfaceInStore: no way to the match lobby");
    }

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
