using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The banker's friend-card chooser: the candidate cards in a grid, a selection frame, and a confirm button with
/// the seconds left. When time runs out the card chosen (if any) is sent; without a choice nothing is.
/// </summary>
public sealed class SetFriendPanel : Component
{
    public const string TemplatePath = "Prefabs/Game/SetFriendPanel";
    public const int CardWidth = 76;

    private SceneObject? _selObj;
    private UILabel? _time;
    private UIGrid? _cardGrid;
    private UIButton? _sureBtn;
    private PlaySceneData? _psd;
    private float _deltaTime;

    public readonly List<UISprite> cardOjbList = new();

    public int _selIndex { get; private set; } = -1;

    public int _setFriendTotalSecond { get; private set; }

    public bool SureEnabled => _sureBtn is { IsEnabled: true };

    public string TimeText => _time?.Text ?? "";

    /// <summary>Builds the chooser under the view; none when its layout is missing.</summary>
    public static SetFriendPanel? Create(Transform parent) =>
        TableParts.Build(TemplatePath, parent) is { } obj ? obj.GetComponent<SetFriendPanel>() ?? obj.AddComponent<SetFriendPanel>() : null;

    protected override void OnCreate()
    {
        _selObj = Transform.Find("select")?.Owner;
        _selObj?.SetActive(false);
        _time = Transform.Find("surebtn/time")?.Owner.GetComponent<UILabel>();
        _cardGrid = Transform.Find("Grid")?.Owner.GetComponent<UIGrid>();
        _sureBtn = Transform.Find("surebtn")?.Owner.GetComponent<UIButton>();
        if (_sureBtn != null)
        {
            _sureBtn.IsEnabled = false;
            _sureBtn.ClickDelegates.Clear();
            _sureBtn.ClickDelegates.Add(SureBtnClick);
        }

        cardOjbList.Clear();
    }

    public void Init(PlaySceneData psd)
    {
        _psd = psd;
        _setFriendTotalSecond = psd.m_nSetFriendTotalSecond;
        ShowTime();
    }

    /// <summary>A card of the grid; a click on it selects candidate <paramref name="index"/>. The caller draws the card.</summary>
    public UISprite? AddItem(int index)
    {
        Transform parent = _cardGrid?.Transform ?? Transform;
        _ = CardAtlas.For(Loop);
        UISprite card = CardSprite.Create(parent, "card" + index.ToString(CultureInfo.InvariantCulture), 0, CardWidth, 20 + index, Vector2.Zero);
        card.AddComponent<UICollider>();
        UIButton button = card.AddComponent<UIButton>();
        button.ClickDelegates.Add(() => ItemClick(card, index));
        cardOjbList.Add(card);
        return card;
    }

    public void RefreshItem()
    {
        if (_cardGrid == null)
        {
            return;
        }

        // Centre the rows: the grid lays cells from its corner.
        int perLine = _cardGrid.MaxPerLine > 0 ? _cardGrid.MaxPerLine : cardOjbList.Count;
        int first = Math.Min(perLine, cardOjbList.Count);
        _cardGrid.Transform.LocalPosition = new Vector3(-(first - 1) * _cardGrid.CellWidth / 2, cardOjbList.Count > perLine ? 46 : -10, 0);
        _cardGrid.Reposition();
    }

    public void ItemClick(UISprite card, int index)
    {
        if (_sureBtn != null)
        {
            _sureBtn.IsEnabled = true;
        }

        _selIndex = index;
        if (_selObj != null)
        {
            _selObj.Transform.SetParent(card.Transform, keepWorld: false);
            _selObj.Transform.LocalPosition = Vector3.Zero;
            _selObj.Transform.LocalScale = Vector3.One;
            if (_selObj.GetComponent<UIWidget>() is { } frame)
            {
                frame.Depth = card.Depth + 5;
            }

            _selObj.SetActive(true);
        }
    }

    /// <summary>Sends the chosen card once; without a choice, or with one beyond the candidates, nothing.</summary>
    public void SureBtnClick()
    {
        if (_psd == null || _selIndex < 0 || _selIndex >= _psd.m_SetFriendCardList.Length)
        {
            return;
        }

        short code = _psd.m_SetFriendCardList[_selIndex];
        _selIndex = -1;
        _psd.gameMsgCenter?.RequestSetFriend(code);
    }

    protected override void OnUpdate()
    {
        if (_setFriendTotalSecond < 1)
        {
            SureBtnClick();
            return;
        }

        _deltaTime += Loop.Time.Passed;
        if (_deltaTime >= 1)
        {
            _setFriendTotalSecond--;
            _deltaTime = 0;
            ShowTime();
        }
        // A resting window wakes for the count-down's next second.
        Loop.RequestFrameIn(1f - _deltaTime);
    }

    public void CounterTimerCallBack()
    {
    }

    private void ShowTime()
    {
        if (_time != null)
        {
            _time.Text = Math.Max(0, _setFriendTotalSecond).ToString(CultureInfo.InvariantCulture);
        }
    }
}
