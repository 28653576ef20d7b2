using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The welcome letter: the regression award, claimed once; with the ad option on, the larger award after a video
/// watched to the end. Closing or claiming goes on to the event's panel.
/// </summary>
public sealed class BackflowLetter : UIBaseWindow
{
    public const int ScrollAbove = 5;

    private SceneObject? grid;
    private int _itemIndex;
    public readonly List<SceneObject> _items = new();
    private SceneObject? backflowLetterItem;
    private UIScrollView? scrollView;
    public BackflowLetterReward? rewardData;
    public UIToggle? selectAd;
    private SceneObject? selectNode;

    private BackflowModel Model => Loop.Root.Session.Part<BackflowModel>();

    /// <summary>The rows shown now, in order.</summary>
    public IEnumerable<SceneObject> ShownRows => _items.Take(_itemIndex);

    public bool Scrolls => scrollView?.Enabled ?? false;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BackflowLetter;
        grid = PartObject("ScrollView/Grid");
        scrollView = Part<UIScrollView>("ScrollView");
        backflowLetterItem = PartObject("LetterItem");
        selectNode = PartObject("SelectBg");
        selectAd = Part<UIToggle>("SelectBg/BtnSelect");
        selectAd?.OnChange.Add(_ => OnToggle());
        if (PartObject("GetBtn") is { } get) SetClick(get, () => { if (selectAd?.Value == true) GotoAd(); else GetReward(); });
        if (PartObject("CloseBtn") is { } close) SetClick(close, OnClose);
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Refresh();
    }

    public override bool OnBackKey()
    {
        OnClose();
        return true;
    }

    /// <summary>Hidden, the letter keeps only its first row; the next show draws the rest anew.</summary>
    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        _itemIndex = 0;
        for (int i = _items.Count - 1; i >= 1; i--)
        {
            SceneObject.Destroy(_items[i]);
            _items.RemoveAt(i);
        }
    }

    public void OnToggle() => Refresh();

    public void Refresh()
    {
        if (Model.backflowInfo is not { } info)
        {
            return;
        }

        rewardData = info.BackflowLetterReward;
        Draw(rewardData.AwardList.detailList);
        // With the ad option on, the larger list is drawn over the same rows; rows past the shorter list stay as they were.
        if (selectAd?.Value == true)
        {
            Draw(rewardData.MultiAwardList.detailList);
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Show, UserBehavior.BackflowSubType.Letter);
        selectNode?.SetActive(info.adSwtich);
    }

    private void Draw(List<GoodsDetailItem> list)
    {
        _itemIndex = 0;
        foreach (GoodsDetailItem goods in list)
        {
            SetIcon(goods.GoodsId, goods.GoodsNum, null);
        }

        if (scrollView is not null)
        {
            scrollView.Enabled = list.Count > ScrollAbove;
        }
    }

    public const string UnknownPicture = "GiftPack.png";

    /// <summary>
    /// One row: "{0} X {1}" with the item's name and its count and unit, or, for goods the catalogue does not know,
    /// the packaged gift-pack picture's name and the bare count; split at the X into description and count.
    /// </summary>
    public void SetIcon(int? id, int num, string? name)
    {
        string count = num.ToString(CultureInfo.InvariantCulture);
        var item = id is { } known ? BackflowGoods.Catalogued(Loop.Root, known) : null;
        string text = item is not null
            ? string.Format(CultureInfo.InvariantCulture, BackflowGoods.LetterFormat, item.Name, count + (item.Unit ?? string.Empty))
            : string.Format(CultureInfo.InvariantCulture, BackflowGoods.LetterFormat, UnknownPicture, count);
        string file = item is not null ? item.FileName ?? string.Empty : UnknownPicture;
        string url = item?._url ?? string.Empty;
        SceneObject row = GetItem();
        row.SetActive(true);
        _itemIndex++;
        int cut = text.IndexOf('X');
        string first = cut < 0 ? text : text[..cut];
        string second = cut < 0 ? string.Empty : text[(cut + 1)..];
        if (row.GetComponent<ReceiveItem>() is { } receive)
        {
            if (id is null || first.Length == 0 || second.Length == 0)
            {
                receive.SetOtherReceive("ItemIcon/" + file, first, second);
            }
            else
            {
                receive.InitReceiveItem(file, url, string.IsNullOrEmpty(name) ? first : name, second);
            }
        }

        if (grid is not null)
        {
            grid.GetComponent<UIGrid>()?.Reposition();
            grid.Transform.LocalPosition = new System.Numerics.Vector3(0, 50, 0);
        }
    }

    public SceneObject GetItem()
    {
        if (_itemIndex < _items.Count)
        {
            return _items[_itemIndex];
        }

        SceneObject row = backflowLetterItem is not null && grid is not null ? SceneObject.Instantiate(backflowLetterItem, grid.Transform) : new SceneObject("item");
        row.Name = "item" + _items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _items.Add(row);
        return row;
    }

    public void GetReward()
    {
        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Letter);
        Model.GetBackflowReward(BackflowType.RegressionAward, rewardData?.rawList ?? "[]", OnClose, static _ => { }, SpecialAction.None, "0", string.Empty, false, string.Empty,
            selectAd?.Value == true);
    }

    public void GotoAd() => AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_BackflowLetter, watched =>
    {
        if (watched)
        {
            GetReward();
        }
    });

    // The letter leads on to the panel while the event runs.
    private void OnClose()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_BackflowLetter);
        if (Model.backflowInfo is not null)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_BackflowPanel);
        }
    }
}
