using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Profile;

/// <summary>
/// The gifts of another player's card: one cell a gift of the catalogue, a tap presents it. Away from a table a
/// gift goes to the hall's gift service, and what the player is told comes from its answer alone.
/// </summary>
public sealed class GSPersonalInfoPanelPlugin : Component
{
    public const string GridPath = "Box/propBg/OtherContent/OtherInteraction/Grid";
    public const string NoAnswerText = "网络无连接，赠送礼物失败";
    public const string SentText = "礼物赠送成功";

    /// <summary>Where the gifts' atlases lie, by their catalogue names.</summary>
    public const string GiftAtlasFolder = "Atlas/gift/";
    public const string TooFewBeansText = "您的豆子太少啦，去商城买点吧！";
    public const int ReplySeconds = 8;
    public const string PlayFirstText = "出牌后才能使用礼物";
    public const string TableGiftFailedText = "礼物赠送失败";
    public const string LockName = "UpperPanel";
    public const float LockAlpha = 0.6f;
    // Between two cells of the row.
    private const float CellGap = 8f;

    // The cells' height in the row, centred in its clip so their tops show whole under the tabs.
    private const float RowY = 0f;
    private const string CountDownName = "GiftSectionCountDown";
    private int _countdown;

    /// <summary>The overlay that locks the list, and the text on it; made with the list.</summary>
    public SceneObject? upperPanel { get; private set; }

    public UILabel? timeLabel { get; private set; }

    private readonly List<SceneObject> _cells = new();

    /// <summary>The gift catalogue; the packaged store configuration unless a test says otherwise.</summary>
    public sealed class Sources
    {
        public Func<ClientRoot, IReadOnlyList<GiftItem>> Gifts { get; set; } = static root =>
            GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.GiftConfig?.ItemSet ?? [];
    }

    public IReadOnlyList<SceneObject> Cells => _cells;

    // The listed cells side by side, their gaps between.
    private float RowWidth => _cells.Sum(static c => c.GetComponent<GiftItemUI>()!.Size.X) + CellGap * Math.Max(0, _cells.Count - 1);

    /// <summary>Lists the gifts for <paramref name="targetUin"/>; away from a table each uses its default level.</summary>
    public void Initialize(bool inGame, uint targetUin)
    {
        if (Transform.Find(GridPath)?.Owner is not { } grid)
        {
            return;
        }

        foreach (SceneObject old in _cells)
        {
            SceneObject.Destroy(old);
        }

        _cells.Clear();
        var gifts = Loop.Root.Get<Sources>().Gifts(Loop.Root).Where(g => g.version is null || g.version.Length == 0 || new Ver0(Ver0.CurrentText) >= new Ver0(g.version)).ToArray();
        foreach (GiftItem gift in gifts)
        {
            if (Level(gift, inGame) is not { } level)
            {
                continue;
            }

            SceneObject cell = Cell(Loop.Root, grid, gift, level);
            int id = gift.id;
            UIBaseWindow.SetClick(cell, () =>
            {
                // The overlay covers the cells while locked; a tap that still reaches one sends nothing.
                if (upperPanel is { ActiveSelf: true })
                {
                    return;
                }

                SendGift(Loop.Root, inGame, targetUin, id);
                UIManager.Hide(Loop.Root, WindowID.WindowID_PersonalInfo);
            });
            _cells.Add(cell);
        }

        // The row is laid out once the listed cells are known, each as wide as its picture: a gift skipped here
        // leaves no gap.
        float x = -RowWidth / 2;
        foreach (var cell in _cells)
        {
            float width = cell.GetComponent<GiftItemUI>()!.Size.X;
            cell.Transform.LocalPosition = new Vector3(x + width / 2, RowY, 0);
            x += width + CellGap;
        }

        MakeLock(grid);
        CancelInvoke(CountDownName);
        if (inGame)
        {
            var table = Loop.Root.Need<ITableGifts>();
            if (table.GiftsDisabled())
            {
                RemindGiftDisable();
                return;
            }

            if (table.SecondsUntilNext(targetUin) is > 0 and int wait)
            {
                GiftSectionCountDown(wait);
                return;
            }
        }

        ShouldGiftClick(true);
    }

    /// <summary>True unlocks the list; false lays the overlay over it with its text.</summary>
    public void ShouldGiftClick(bool show)
    {
        if (upperPanel is null || timeLabel is null)
        {
            return;
        }

        upperPanel.SetActive(!show);
        timeLabel.Owner.SetActive(!show);
    }

    /// <summary>No gifts in this phase of the hand.</summary>
    public void RemindGiftDisable()
    {
        ShouldGiftClick(false);
        if (timeLabel is not null)
        {
            timeLabel.Text = PlayFirstText;
        }
    }

    /// <summary>Locks the list for <paramref name="time"/> seconds, counting down the last whole ones.</summary>
    public void GiftSectionCountDown(int time)
    {
        CancelInvoke(CountDownName);
        ShouldGiftClick(false);
        _countdown = time - 1;
        if (_countdown <= 0)
        {
            ShouldGiftClick(true);
            return;
        }

        CountDownStep();
    }

    private void CountDownStep()
    {
        if (timeLabel is not null)
        {
            timeLabel.Text = "恢复时间 " + _countdown.ToString(CultureInfo.InvariantCulture) + "秒";
        }

        _countdown--;
        Invoke(CountDownName, () =>
        {
            if (_countdown <= 0)
            {
                ShouldGiftClick(true);
                return;
            }

            CountDownStep();
        }, 1f);
    }

    // The lock lies over the whole row of cells, above them, and takes the taps meant for them.
    private void MakeLock(SceneObject grid)
    {
        var parent = grid.Transform.Parent ?? grid.Transform;
        if (upperPanel is not { IsAlive: true })
        {
            upperPanel = new SceneObject(LockName);
            upperPanel.Transform.SetParent(parent, keepWorld: false);
            var dim = upperPanel.AddComponent<UISprite>();
            dim.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
            dim.SpriteName = "mask_dim";
            dim.Depth = 60;
            upperPanel.AddComponent<UICollider>();

            var text = new SceneObject("TimeLabel");
            text.Transform.SetParent(parent, keepWorld: false);
            timeLabel = text.AddComponent<UILabel>();
            timeLabel.FontSize = 26;
            timeLabel.Depth = 62;
            timeLabel.Color = Color.White;
            timeLabel.SupportMarkup = false;
        }

        var sprite = upperPanel.GetComponent<UISprite>()!;
        sprite.Width = (int)Math.Max(RowWidth + CellGap, GiftItemUI.MinWidth);
        sprite.Height = (int)Math.Max(GiftItemUI.MinWidth, _cells.Count == 0 ? 0 : _cells.Max(static c => c.GetComponent<GiftItemUI>()!.Size.Y)) + 4;
        sprite.Alpha = LockAlpha;
        upperPanel.Transform.LocalPosition = grid.Transform.LocalPosition + new Vector3(0, RowY, 0);
        timeLabel!.Width = sprite.Width;
        timeLabel.Height = 36;
        timeLabel.Owner.Transform.LocalPosition = upperPanel.Transform.LocalPosition;
    }

    private GiftLevelInfo? Level(GiftItem gift, bool inGame)
    {
        if (gift.giftLevelList is not { Length: > 0 } levels)
        {
            return null;
        }

        if (gift.defaultlevel == -1 || !inGame)
        {
            int wanted = gift.defaultlevel == -1 ? 1 : gift.defaultlevel;
            return levels.FirstOrDefault(l => l.levelid == wanted) ?? levels[0];
        }

        return gift.LevelAt(Loop.Root.Storage.SceneId);
    }

    private static SceneObject Cell(ClientRoot root, SceneObject grid, GiftItem gift, GiftLevelInfo level)
    {
        long owned = gift.id > 0 ? MyBag.Of(root).Get((uint)gift.id)?.Count ?? 0 : 0;
        return GiftItemUI.Create(grid, gift, level, owned, Assets.Load<UIAtlas>(GiftAtlasFolder + gift.atlasname)).Owner;
    }

    /// <summary>Presents a gift; away from a table it goes to the hall's gift service and its answer decides what is shown.</summary>
    public static void SendGift(ClientRoot root, bool inGame, uint targetUin, int itemId)
    {
        if (inGame)
        {
            // Table gifts travel through the table's own gift system; a table without one is told, not left silent.
            if (!root.Need<ITableGifts>().SendGift(itemId, targetUin))
            {
                Prompt.Show(root, TableGiftFailedText, Prompt.PromptPosition.CENTER, false, 2f);
            }

            return;
        }

        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        var storage = root.Storage;
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgNotifyGiveGiftOnRank>(HubrixToGame.OnNotifyGiveGiftOnRank, (_, reply) => OnGiftAnswer(root, reply),
            () => Prompt.Show(root, NoAnswerText, Prompt.PromptPosition.UP, false, 2f), ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestGiveGiftOnRank
        {
            cmd = (int)GameToHubrix.ReqGiveGiftOnRank,
            sourceUin = storage.Uin,
            sourceNick = HubrixWrapper.GetBytes(storage.NickString ?? string.Empty, 256),
            sourceAvatar = HubrixWrapper.GetBytes(storage.AvatarUrl ?? string.Empty, 1024),
            itemId = itemId,
            targetUin = targetUin,
        });
    }

    /// <summary>The text for a gift's answer; null for too few beans, which asks instead.</summary>
    public static string? AnswerText(T2UMsgNotifyGiveGiftOnRank reply) => reply.result switch
    {
        0 => SentText + reply.sourceCharmResult switch
        {
            1 => "，您的今日魅力值达到上限",
            -1 => "，您的今日魅力值达到下限",
            _ when reply.sourceCharmDelta != 0 => "，魅力值" + (reply.sourceCharmDelta > 0 ? "+" : "-") + Math.Abs(reply.sourceCharmDelta).ToString(CultureInfo.InvariantCulture),
            _ => string.Empty,
        },
        12 => null,
        _ => "赠送礼物失败，错误码为" + reply.result.ToString(CultureInfo.InvariantCulture) + "，请稍后重试",
    };

    private static void OnGiftAnswer(ClientRoot root, T2UMsgNotifyGiveGiftOnRank reply)
    {
        if (AnswerText(reply) is not { } text)
        {
            UIManager.GetInstance(root).ShowMessageBox(TooFewBeansText, () => RequestBean.OnShopDeclined(root), () => ShopModel.ShowShopPanel(root, 0), false, "确定", false, "取消");
            return;
        }

        if (reply.result == 0)
        {
            MyBag.Of(root).Refresh();
        }

        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        // The rank gift's answer stands at the top of the screen.
        Prompt.Show(root, text, Prompt.PromptPosition.UP, false, 2f);
    }
}
