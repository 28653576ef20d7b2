using System.Collections;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The friend ranking in small beside the hall's open-ranking tab: a short scrolling list of heads with their medals or
/// places, centred on the player's own, from the page the friend ranking keeps. It asks nothing itself: its reset, its
/// pulls and its retry go to the friend ranking, which tells it of each page.
/// </summary>
public sealed class RankingFace : Component
{
    public const string ScrollTemplate = "Prefabs/Ranking Scroll Face";
    public const string RowTemplate = "Prefabs/Ranking Row Face";
    public const string AddRowTemplate = "Prefabs/Add Row Face";
    public const float RowHeight = 48f;
    public const string FailedText = "排行榜加载失败";
    public const string RefusedText = "当前平台暂不支持好友排行";
    public const string PullUpText = "下拉刷新";
    public const string PullDownText = "上拉刷新";
    public const string PullingText = "正在加载...";

    private readonly List<(Ranking.Item Item, SceneObject Face)> _faces = new();
    private Ranking? _ranking;
    private SceneObject? _strip, _scrollObject, _grid, _loadingSign, _addRow;
    private UIScrollView? _scroll;
    private UILabel? _refuseSign, _upFlush, _downFlush, _currentFlush;
    private SceneObject? _failSign;
    private double _resetAt = double.MaxValue, _dragEnabledAt = double.MaxValue;

    /// <summary>The face rows shown, with the entries they stand for, top to bottom.</summary>
    public IReadOnlyList<(Ranking.Item Item, SceneObject Face)> Faces => _faces;

    /// <summary>What the tab says instead of heads: a failed or refused page; empty while heads show.</summary>
    public string SignText =>
        _failSign is { } fail && fail.ActiveSelf ? FailedText
        : _refuseSign is { } refused && refused.Owner.ActiveSelf ? refused.Text
        : string.Empty;

    /// <summary>The failed page's sign, a button that hides itself and asks the first page again.</summary>
    public SceneObject? FailSign => _failSign;

    /// <summary>Whether the heads stand beside the tab; hidden while the full ranking is open.</summary>
    public bool Shown => _strip?.ActiveSelf ?? false;

    public UILabel? UpFlush => _upFlush;

    public UILabel? DownFlush => _downFlush;

    public SceneObject? LoadingSign => _loadingSign;

    /// <summary>The invite row after the last head, when inviting is open.</summary>
    public SceneObject? AddRow => _addRow;

    /// <summary>The list the heads scroll in.</summary>
    public UIScrollView? Scroll => _scroll;

    /// <summary>The rank to centre after the next build; 0 = the player's own.</summary>
    public int NextRankInMiddle { get; private set; }

    /// <summary>When the face asks the first page again of its own, on the real-time clock.</summary>
    public double ResetAt => _resetAt;

    protected override void OnCreate()
    {
        _strip = UITools.AddChild(Owner, "Faces");
        _strip.Transform.LocalPosition = new Vector3(46, 0, 0);
        // A failed page's sign is a button: its tap hides it and asks again.
        if (Assets.Load<Template>(Ranking.FailSignTemplate) is { } failTemplate)
        {
            _failSign = failTemplate.Instantiate(_strip.Transform);
            _failSign.Name = "Fail Sign";
            _failSign.Transform.LocalPosition = new Vector3(80, 0, 0);
            _failSign.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            UIBaseWindow.SetClick(_failSign, () =>
            {
                _failSign.SetActive(false);
                RequestResetRanking();
            });
            _failSign.SetActive(false);
        }

        var refuse = UITools.AddChild(_strip, "PlatformRefuseTips");
        refuse.Transform.LocalPosition = new Vector3(80, 0, 0);
        _refuseSign = refuse.AddComponent<UILabel>();
        _refuseSign.Width = 200;
        _refuseSign.Height = 26;
        _refuseSign.FontSize = 16;
        _refuseSign.Depth = 11;
        _refuseSign.Text = RefusedText;
        refuse.SetActive(false);
        _upFlush = PullLabel("UpFlush", 112);
        _downFlush = PullLabel("DownFlush", -20);
        ResetStateDisplay();
        ArmReset();
    }

    private UILabel PullLabel(string name, float y)
    {
        var obj = UITools.AddChild(_strip!, name);
        obj.Transform.LocalPosition = new Vector3(72, y, 0);
        var label = obj.AddComponent<UILabel>();
        label.Width = 100;
        label.Height = 20;
        label.FontSize = 14;
        label.Depth = 12;
        return label;
    }

    protected override void OnDestroy()
    {
        _resetAt = double.MaxValue;
        Watch(null);
    }

    protected override void OnUpdate()
    {
        if (_scroll is { IsDragging: true } scroll && scroll.Enabled)
        {
            _currentFlush = Ranking.PullStep(scroll, _upFlush, _downFlush);
        }

        double now = Loop.Time.RealTimeSinceStartup;
        if (now >= _resetAt)
        {
            RequestResetRanking();
        }

        if (Loop.Time.UnscaledTime >= _dragEnabledAt)
        {
            _dragEnabledAt = double.MaxValue;
            EnableDraggingScroll();
        }
        // A resting window wakes for the next timed step.
        Loop.RequestFrameIn(Math.Min(_resetAt - Loop.Time.RealTimeSinceStartup, _dragEnabledAt - Loop.Time.UnscaledTime));
    }

    /// <summary>Follows the pages of that friend ranking; the page it already holds is shown at once.</summary>
    public void Watch(Ranking? ranking)
    {
        if (_ranking is not null)
        {
            _ranking.PageChanged -= OnPageChanged;
        }
        _ranking = ranking;
        if (ranking is null)
        {
            return;
        }
        ranking.PageChanged += OnPageChanged;
        if (ranking.RankingList.Count > 0)
        {
            ReloadRanking();
        }
    }

    public void SetShown(bool shown) => _strip?.SetActive(shown);

    // The next reset of its own comes a full period after the last page asked.
    private void ArmReset() => _resetAt = Loop.Time.RealTimeSinceStartup + Ranking.AUTO_FLUSH_PERIOD;

    /// <summary>Shows the loading sign and has the friend ranking ask its first page again.</summary>
    public void RequestResetRanking()
    {
        if (!SceneObject.Alive(Owner) || _strip is null)
        {
            return;
        }

        if (_loadingSign is null && Assets.Load<Template>(Ranking.LoadingSignTemplate) is { } sign)
        {
            _loadingSign = sign.Instantiate(_strip.Transform);
            _loadingSign.Transform.LocalPosition = new Vector3(0, 40, 0);
        }

        RequestFlushRanking(Ranking.FlushType.RESET);
        _ranking?.RequestResetRanking();
    }

    private void RequestFlushRanking(Ranking.FlushType type)
    {
        ArmReset();
        if (_ranking is { } ranking)
        {
            NextRankInMiddle = type switch
            {
                Ranking.FlushType.UP => ranking.RankingMeta.nRankingStart,
                Ranking.FlushType.DOWN => ranking.RankingMeta.nRankingEnd,
                _ => NextRankInMiddle,
            };
        }
    }

    // The drag's end past the start offset asks the page that way, through the friend ranking.
    private void OnDragFinished()
    {
        if (RankingPullLabels.EndDrag(_scroll, _upFlush, _downFlush, PullingText) is not var (up, label))
        {
            return;
        }

        _currentFlush = label;
        var type = up ? Ranking.FlushType.UP : Ranking.FlushType.DOWN;
        RequestFlushRanking(type);
        _ranking?.RequestFlushRanking(type);
    }

    private void EnableDraggingScroll()
    {
        ResetStateDisplay();
        if (_scroll is not null)
        {
            _scroll.Enabled = true;
        }
    }

    /// <summary>No pull in progress, both labels clear with their texts, no sign shown.</summary>
    public void ResetStateDisplay()
    {
        _currentFlush = null;
        RankingPullLabels.Reset(_upFlush, PullUpText, _downFlush, PullDownText);

        if (_loadingSign is not null)
        {
            SceneObject.Destroy(_loadingSign);
            _loadingSign = null;
        }

        _failSign?.SetActive(false);
        _refuseSign?.Owner.SetActive(false);
    }

    private void OnPageChanged(Ranking.PageOutcome outcome)
    {
        switch (outcome)
        {
            case Ranking.PageOutcome.Loaded:
                EnableDraggingScroll();
                ReloadRanking();
                break;
            case Ranking.PageOutcome.Refused:
                ResetStateDisplay();
                ClearFaces();
                _refuseSign?.Owner.SetActive(true);
                break;
            default:
                // A page that failed leaves the heads already shown, dragging again a moment later; only an empty list
                // shows the sign, whose tap asks again.
                if (_faces.Count > 0)
                {
                    if (_currentFlush is not null)
                    {
                        _currentFlush.Text = Ranking.PullFailedText;
                    }

                    _dragEnabledAt = Loop.Time.UnscaledTime + 2;
                    break;
                }

                ResetStateDisplay();
                _failSign?.SetActive(true);
                break;
        }
    }

    /// <summary>Rebuilds the face rows from the friend ranking's page, centred on the rank asked for.</summary>
    public void ReloadRanking()
    {
        ClearFaces();
        if (_strip is null || _ranking is null)
        {
            return;
        }

        if (_scrollObject is not null)
        {
            SceneObject.Destroy(_scrollObject);
            _scrollObject = _grid = _addRow = null;
            _scroll = null;
        }

        if (Assets.Load<Template>(ScrollTemplate) is not { } scrollTemplate || Assets.Load<Template>(RowTemplate) is not { } rowTemplate)
        {
            return;
        }

        _scrollObject = scrollTemplate.Instantiate(_strip.Transform);
        _scrollObject.Name = "Ranking Scroll Face";
        _scroll = _scrollObject.GetComponent<UIScrollView>();
        _grid = _scrollObject.Transform.Find("ViewUIGrid")?.Owner ?? _scrollObject;
        if (_scroll is not null)
        {
            _scroll.DragFinished += OnDragFinished;
        }

        var seen = new HashSet<uint>();
        var rows = _ranking.RankingList.Where(i => seen.Add(i.Uin)).ToList();
        // A page's first rows are made now, the rest a batch a frame: a whole page of heads at once stood the
        // reply's frame over its share.
        int now = IsActiveAndEnabled ? Math.Min(rows.Count, FacesAFrame) : rows.Count;
        for (int i = 0; i < now; i++)
        {
            _faces.Add((rows[i], MakeFace(rowTemplate, rows[i], _faces.Count)));
        }
        if (now < rows.Count)
        {
            _restOfPage = StartRoutine(MakeRestOfPage(rowTemplate, rows, now));
        }

        if (FolvikGame.Core.Config.IOSFunctionConfig.Enabled(Loop.Root, "invite") && Assets.Load<Template>(AddRowTemplate) is { } addTemplate)
        {
            _addRow = addTemplate.Instantiate(_grid.Transform);
            _addRow.Transform.LocalPosition = new Vector3(0, -rows.Count * RowHeight, 0);
            var button = _addRow.Transform.Find("Button")?.Owner ?? _addRow;
            UIBaseWindow.SetClick(button, () => Loop.Root.Find<IMessengerInvite>()?.Invite());
        }

        Centre(_ranking.RankingMeta);
    }

    private void Centre(Ranking.Meta meta)
    {
        if (_scroll?.Panel is not { } panel)
        {
            return;
        }

        _scroll.ResetPosition();
        var clip = panel.LocalClipEdges;
        int middle = NextRankInMiddle == 0 ? meta.nMyRank : NextRankInMiddle;
        NextRankInMiddle = middle;
        float offset = Ranking.CentreOffset(meta, middle, (clip.W - clip.Y) / RowHeight, RowHeight);
        if (offset > 0)
        {
            _scroll.MoveRelative(new Vector2(0, offset));
        }
    }

    /// <summary>The rows of a page made in one frame; the rest follow a batch a frame.</summary>
    public const int FacesAFrame = 10;

    private Routine? _restOfPage;

    /// <summary>True while rows of the page shown are still to be made.</summary>
    public bool PageMaking => _restOfPage is { IsDone: false };

    private IEnumerator MakeRestOfPage(Template template, List<Ranking.Item> rows, int from)
    {
        while (from < rows.Count)
        {
            yield return null;
            if (_grid is null)
            {
                yield break;
            }
            int to = Math.Min(rows.Count, from + FacesAFrame);
            for (; from < to; from++)
            {
                _faces.Add((rows[from], MakeFace(template, rows[from], _faces.Count)));
            }
        }
    }

    private SceneObject MakeFace(Template template, Ranking.Item item, int slot)
    {
        var face = template.Instantiate(_grid!.Transform);
        face.Name = "Face_" + item.Uin.ToString(CultureInfo.InvariantCulture);
        face.Transform.LocalPosition = new Vector3(0, -slot * RowHeight, 0);
        var texture = face.Transform.Find("HeadIcon")?.Owner.GetComponent<UITexture>();
        if (texture is not null && item.Type == Ranking.ItemType.Myself && Login.LoginManager.IsGuest(Loop.Root))
        {
            // The guest's own face is the guest picture, as at the top of the hall and at the tables.
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, GuestRanking.GuestHead);
        }
        else if (texture is not null && item.AvatarURL.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(texture, item.AvatarURL, Loop.Root.Storage.CheckImageSaveTime);
        }
        else if (texture is not null && item.Type == Ranking.ItemType.Myself)
        {
            // The player without a picture wears the default head, as at the top of the hall and on his plate.
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, FaceImage.DefaultHead);
        }

        // The top three wear their medal; the others their place.
        bool medal = item.Rank is >= 1 and <= 3;
        if (face.Transform.Find("RankIcon")?.Owner is { } icon)
        {
            icon.SetActive(medal);
            if (medal && icon.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Atlas = Assets.Load<UIAtlas>(Ranking.MedalAtlas);
                sprite.SpriteName = string.Format(CultureInfo.InvariantCulture, "iconlobby{0}", item.Rank);
            }
        }

        if (!medal && face.Transform.Find("Order")?.Owner.GetComponent<UILabel>() is { } order)
        {
            order.Text = item.Rank.ToString(CultureInfo.InvariantCulture);
        }

        var shown = item;
        UIEventListener.Get(face).Click = _ => Ranking.OpenCard(Loop.Root, shown);
        return face;
    }

    private void ClearFaces()
    {
        StopRoutine(_restOfPage);
        _restOfPage = null;
        foreach (var (_, face) in _faces)
        {
            SceneObject.Destroy(face);
        }
        _faces.Clear();
    }
}
