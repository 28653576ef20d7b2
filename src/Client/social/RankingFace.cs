using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The friend ranking in small on the hall's open-ranking tab: a few heads with their places around the player's own,
/// from the page the friend ranking keeps. It asks nothing itself; the friend ranking tells it of each page.
/// </summary>
public sealed class RankingFace : Component
{
    public const int MaxFaces = 5;
    public const int FaceSize = 36;
    public const float FaceStep = 44f;
    public const float FirstFaceX = 46f;
    public const string FailedText = "排行榜加载失败";
    public const string RefusedText = "当前平台暂不支持好友排行";

    private readonly List<(Ranking.Item Item, SceneObject Face)> _faces = new();
    private Ranking? _ranking;
    private SceneObject? _strip;
    private UILabel? _sign;

    /// <summary>The heads shown, with the entries they stand for, left to right.</summary>
    public IReadOnlyList<(Ranking.Item Item, SceneObject Face)> Faces => _faces;

    /// <summary>What the tab says instead of heads: a failed or refused page; empty while heads show.</summary>
    public string SignText => _sign is { } s && s.Owner.ActiveSelf ? s.Text : string.Empty;

    /// <summary>Whether the heads stand beside the tab; hidden while the full ranking is open.</summary>
    public bool Shown => _strip?.ActiveSelf ?? false;

    protected override void OnCreate()
    {
        _strip = UITools.AddChild(Owner, "Faces");
        _strip.Transform.LocalPosition = new Vector3(FirstFaceX, 0, 0);
        var sign = UITools.AddChild(_strip, "Sign");
        sign.Transform.LocalPosition = new Vector3(80, 0, 0);
        _sign = sign.AddComponent<UILabel>();
        _sign.Width = 200;
        _sign.Height = 26;
        _sign.FontSize = 16;
        _sign.Depth = 11;
        _sign.Text = string.Empty;
        sign.SetActive(false);
    }

    protected override void OnDestroy() => Watch(null);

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

    private void OnPageChanged(Ranking.PageOutcome outcome)
    {
        switch (outcome)
        {
            case Ranking.PageOutcome.Loaded:
                ReloadRanking();
                break;
            case Ranking.PageOutcome.Refused:
                ClearFaces();
                ShowSign(RefusedText);
                break;
            default:
                // A page that failed leaves the heads already shown; only an empty tab says so.
                if (_faces.Count == 0)
                {
                    ShowSign(FailedText);
                }
                break;
        }
    }

    /// <summary>The first list position of the heads: the player's own entry in the middle, held within the list.</summary>
    public static int WindowStart(int count, int ownIndex, int max)
    {
        if (count <= max || ownIndex < 0)
        {
            return 0;
        }
        return Math.Clamp(ownIndex - max / 2, 0, count - max);
    }

    /// <summary>Rebuilds the heads from the friend ranking's page.</summary>
    public void ReloadRanking()
    {
        ClearFaces();
        if (_strip is null || _ranking is null)
        {
            return;
        }
        var seen = new HashSet<uint>();
        var entries = _ranking.RankingList.Where(i => seen.Add(i.Uin)).ToList();
        _sign?.Owner.SetActive(false);
        int own = entries.FindIndex(i => i.Type == Ranking.ItemType.Myself);
        int start = WindowStart(entries.Count, own, MaxFaces);
        foreach (var item in entries.Skip(start).Take(MaxFaces))
        {
            _faces.Add((item, MakeFace(item, _faces.Count)));
        }
    }

    private SceneObject MakeFace(Ranking.Item item, int slot)
    {
        var face = UITools.AddChild(_strip!, "Face_" + item.Uin.ToString(CultureInfo.InvariantCulture));
        face.Transform.LocalPosition = new Vector3(slot * FaceStep, 0, 0);
        var frame = face.AddComponent<UISprite>();
        frame.Atlas = Assets.Load<UIAtlas>("Atlases/Hall");
        frame.SpriteName = "avatar";
        frame.Width = FaceSize;
        frame.Height = FaceSize;
        frame.Depth = 9;
        face.AddComponent<UICollider>();

        var head = UITools.AddChild(face, "HeadIcon");
        var texture = head.AddComponent<UITexture>();
        texture.Width = FaceSize;
        texture.Height = FaceSize;
        texture.Depth = 10;
        texture.ShowsEmpty = false;
        if (item.Type == Ranking.ItemType.Myself && Login.LoginManager.IsGuest(Loop.Root))
        {
            // The guest's own face is the guest picture, as at the top of the hall and at the tables.
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, GuestRanking.GuestHead);
        }
        else if (item.AvatarURL.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(texture, item.AvatarURL, Loop.Root.Storage.CheckImageSaveTime);
        }

        // The place stands under the head, in medal colours for the first three.
        var order = UITools.AddChild(face, "Order");
        order.Transform.LocalPosition = new Vector3(0, -FaceSize / 2 - 6, 0);
        var label = order.AddComponent<UILabel>();
        label.Width = FaceSize + 8;
        label.Height = 18;
        label.FontSize = 15;
        label.Depth = 11;
        label.Text = item.Rank.ToString(CultureInfo.InvariantCulture);
        label.Color = Ranking.MedalColour(item.Rank);

        var shown = item;
        UIEventListener.Get(face).Click = _ => Ranking.OpenCard(Loop.Root, shown);
        return face;
    }

    private void ShowSign(string text)
    {
        if (_sign is null)
        {
            return;
        }
        _sign.Text = text;
        _sign.Owner.SetActive(true);
    }

    private void ClearFaces()
    {
        foreach (var (_, face) in _faces)
        {
            SceneObject.Destroy(face);
        }
        _faces.Clear();
    }
}
