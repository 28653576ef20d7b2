using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>The match lobby's notice board: the configured notices, titled, one under another in a scrolling list.</summary>
public sealed class MatchNotice : Component
{
    public const string TemplatePath = "Prefabs/MatchNoticeBoardText";
    public const string PanelName = "NoticeBoardPanel";

    private UIScrollView? _noticeScroll;
    private Transform? _grid;
    private float m_NoticeY;
    private readonly List<MatchNoticeItem> _items = new();

    /// <summary>1 shows the Orv notices, else the Olympic ones.</summary>
    public int Orv { get; set; }

    public IReadOnlyList<MatchNoticeItem> Items => _items;

    /// <summary>Whether the list can be dragged: only when it is longer than its view.</summary>
    public bool Scrollable => _noticeScroll?.Enabled == true;

    /// <summary>Places the board under the UI root with the notices of the lobby's tab.</summary>
    public static MatchNotice? Show(ClientRoot client, Root? config, bool orv)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template || UIManager.GetInstance(client).uiroot is not { } root)
        {
            return null;
        }

        var obj = template.Instantiate(root.Owner.Transform);
        obj.Name = PanelName;
        var board = obj.AddComponent<MatchNotice>();
        board.Orv = orv ? 1 : 0;
        board.Start(config);
        return board;
    }

    private void Start(Root? config)
    {
        if (Transform.Find("Background/Close")?.Owner is { } close)
        {
            UIBaseWindow.SetClick(close, CloseRulePanel);
        }

        _noticeScroll = Transform.Find("Background/Scroll View")?.Owner.GetComponent<UIScrollView>();
        _grid = Transform.Find("Background/Scroll View/Grid");
        UIManager.GetInstance(Loop.Root).ShowOverWindows(this, () => { CloseRulePanel(); return true; });
        Render(Orv == 1 ? config?.OrvNoticeText : config?.NoticeText);
    }

    public void Render(MatchNoticeText[]? items)
    {
        foreach (var notice in items ?? [])
        {
            if (_grid is null)
            {
                break;
            }

            var item = MatchNoticeItem.Create(_grid, m_NoticeY);
            item.SetNotice(notice, ReferenceEquals(notice, items![^1]));
            m_NoticeY += item.NoticeHeight;
            _items.Add(item);
        }

        Transform.Find("Background/Empty")?.Owner.SetActive(_items.Count == 0);
        _noticeScroll?.ResetPosition();
        // The list is measured once its labels have been laid out.
        Invoke(nameof(CheckNoticeFit), CheckNoticeFit, NoticeFitDelaySeconds);
    }

    public const float NoticeFitDelaySeconds = 0.5f;

    /// <summary>A list that fits its view is not dragged.</summary>
    public void CheckNoticeFit()
    {
        if (_noticeScroll is null)
        {
            return;
        }

        float view = _noticeScroll.Panel?.ClipSize.Y ?? 0;
        _noticeScroll.Enabled = -m_NoticeY > view;
    }

    public void CloseRulePanel()
    {
        if (!IsAlive)
        {
            return;
        }

        // The mask's own animation is switched on as the board goes.
        if (Transform.Find("Mask")?.Owner.GetComponent<UITweener>() is { } mask)
        {
            mask.Enabled = true;
        }
        SceneObject.Destroy(Owner);
    }
}
