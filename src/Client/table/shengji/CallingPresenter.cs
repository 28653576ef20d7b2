using Facade = FolvikGame.Rules.Facade;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules.Common;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>Calling the trump during the deal (classic mode).</summary>
internal sealed class CallingPresenter : TablePhasePresenter
{
    private readonly ICallingTable table;
    private readonly Func<CallingPhase?> phase;

    public CallingPresenter(ICallingTable table, Func<CallingPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.CallOrder, () =>
        {
            table.DrawScoreBoard();
            table.DrawInfo();
            DrawCall();
            SetCallTypeUI();
            table.DrawTips();
        });
        // The levels the base information brings stand in the information bar before the first deal.
        On(DataLayerMessage.BaseInfo, table.DrawInfo);
        // The call's cards leave the table when the doubling opens.
        On(DataLayerMessage.LibertyMultipleStart, DrawCall);
        On(DataLayerMessage.StartOutCard, DrawCall);
        // The bottom handed to its taker: the call's cards stand as called.
        On(DataLayerMessage.SelectOpponentCard, DrawCall);
    }

    // ---- calling ----

    /// <summary>Shows the call buttons the hand allows: while calling, and to the seat on turn while counter-burying.</summary>
    public void SetCallTypeUI()
    {
        if (table.Data == null)
        {
            return;
        }

        bool calling = table.Data.GameStatus == GAME_STATUS.GS_ORDER && !table.Data.IsFindFriendRoom;
        bool counter = table.Data.GameStatus == GAME_STATUS.GS_ANTIBENEATH && table.IsCounterBuryTurn;
        bool[] can = table.Data.GetCanCall();
        table.CallBar?.SetActive(calling || counter);
        for (int i = 0; i < 5; i++)
        {
            table.CallButtons[i]?.Owner.SetActive((calling || counter) && can[i]);
        }

        // The bar's title says what its buttons do now, while it has any; each suit button counts the hand's cards
        // of its suit.
        bool any = (calling || counter) && can.Any(c => c);
        table.CallBar?.Transform.Find("liangzhu")?.Owner.SetActive(any && !counter);
        table.CallBar?.Transform.Find("chaodi")?.Owner.SetActive(any && counter);
        PlaceTitles();
        SetCallBarShapeNum();

        // On trust the table answers for the player, who is not asked: no counter-bury tip speaks to them.
        bool asked = counter && !table.Data.IsTrust();
        if (asked && !fandiTipShown)
        {
            PrepareFandiTip(can.Any(c => c));
        }
        else if (!asked && fandiTipShown && table.Root is { } root)
        {
            // The turn is over, by a counter, a pass or its clock: its tip would lie under the next seat's effect.
            table.Client.Find<ITableBubbles>()?.Dismiss(root, GuideLineName);
        }

        fandiTipShown = asked;
    }

    /// <summary>
    /// The call bar shown for a deal: its title says what its buttons do only once it has any, so before the first card
    /// neither the call's nor the counter-bury's title stands there (the two share one place).
    /// </summary>
    internal void ShowCallBar()
    {
        table.CallBar?.SetActive(true);
        bool any = table.Data?.GetCanCall().Any(c => c) == true;
        bool counter = table.Data?.GameStatus == GAME_STATUS.GS_ANTIBENEATH;
        table.CallBar?.Transform.Find("liangzhu")?.Owner.SetActive(any && !counter);
        table.CallBar?.Transform.Find("chaodi")?.Owner.SetActive(any && counter);
        PlaceTitles();
    }

    /// <summary>How far above the buttons' middle the bar's title stands.</summary>
    public const float TitleRise = 50;

    // The bar's title heads its shown buttons: off at the bar's far left it stood over the player's own plate, by
    // the left seat, and read as that seat's call. Beside the buttons it would lie on a side seat's called cards.
    private void PlaceTitles()
    {
        if (table.CallBar is not { } bar)
        {
            return;
        }

        var shown = table.CallButtons.Where(b => b is { Owner.ActiveSelf: true }).Select(b => b!.Owner.Transform.LocalPosition.X).ToList();
        float x = shown.Count == 0 ? 0 : (shown.Min() + shown.Max()) / 2;
        foreach (string title in new[] { "liangzhu", "chaodi" })
        {
            if (bar.Transform.Find(title) is { } t)
            {
                t.LocalPosition = new Vector3(x, TitleRise, 0);
            }
        }
    }

    /// <summary>Both count labels of suit button i show the hand's cards of suit i + 1, level cards left out.</summary>
    public void SetCallBarShapeNum()
    {
        if (table.Data == null)
        {
            return;
        }

        int[,] counts = table.Data.deputyShapeNum;
        for (int i = 0; i < 4 && i < counts.GetLength(0); i++)
        {
            if (table.CallButtons[i]?.Transform.Find("Num")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = counts[i, 0].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public const string GuideLinePath = "Prefabs/Game/Bubble_GuideLine";
    public const string GuideLineName = "Bubble_GuideLine";
    public const string CounterBuryText = "炒底翻倍，拿底牌换一手好牌";
    public const string NoCounterBuryText = "很可惜，本轮没有牌可以炒地皮";

    /// <summary>How far above the give-up button the no-counter bubble's middle stands.</summary>
    public const float NoCounterBubbleRise = 72;

    /// <summary>How far left of the give-up button the no-counter bubble's middle stands: further right it hid the chat button.</summary>
    public const float NoCounterBubbleLeft = 200;
    private static readonly uint[] ClassicScenes = [14243, 15243, 16243, 17243];
    private bool fandiTipShown;

    // Where a control stands in the table's own space, whatever groups it sits in.
    private static Vector3 InRoot(Transform? node, Transform root)
    {
        Vector3 at = Vector3.Zero;
        for (Transform? t = node; t != null && t != root; t = t.Parent)
        {
            at += t.LocalPosition;
        }

        return at;
    }

    // A room whose rules never counter-bury (本场不炒底) still passes through the step; "no cards to counter-bury this
    // round" would be false there. A friend room plays the rules its owner chose (a classic room has no counter-bury),
    // and a scene the document lacks keeps the tip. A match's table plays its series' rules, which the rooms' document
    // does not hold: its hands pass through the step without counter-burying, so the tip would be false there too.
    internal bool SceneCounterBuries(PlaySceneData d) =>
        d.isFriendRoom ? d.FriendRoom.CounterBuryChosen
        : d.isMatchRoom ? false
        : GameManager.GetConfigManager(table.Client)?.GetConfig<IOSPrivateConfig>()?.GetScene(table.Client.Storage.SceneId) is not { IsChaodiEnabled: false };

    // The counter-bury guide: a new player's turns on the first few days say what a counter-bury is worth, and a turn
    // without one says so too (not in the classic rooms, nor over a called big joker).
    private void PrepareFandiTip(bool anyAllowed)
    {
        if (table.Root is not { } root || table.Client.Find<ITableBubbles>() is not { } bubbles || table.Data is not { } d)
        {
            return;
        }

        // Neither guide speaks where the room's rules never counter-bury: the step passes there without a call.
        if (!SceneCounterBuries(d))
        {
            return;
        }

        if (anyAllowed)
        {
            if (!table.GuidesOn || !table.Client.Part<TableGuides>().TakeDue(TableGuides.CounterBury))
            {
                return;
            }

            Vector3 bar = InRoot(table.CallBar?.Transform, root);
            if (bubbles.Show(GuideLinePath, root, new Vector2(bar.X + 53, bar.Y + 100), CounterBuryText, false, null) is { } tip)
            {
                TipFit.Fit(tip, Pointer(tip));
            }

            return;
        }

        if (ClassicScenes.Contains(table.Client.Storage.SceneId) || phase() is { m_OrderValue: 15 })
        {
            return;
        }

        // Low over the give-up button, under the right seat's plate: higher up it hid that seat's name and beans.
        Vector3 giveUp = InRoot(table.GiveUpButton?.Transform, root);
        if (bubbles.Show(GuideLinePath, root, new Vector2(giveUp.X - NoCounterBubbleLeft, giveUp.Y + NoCounterBubbleRise), NoCounterBuryText, true, null) is { } bubble)
        {
            // The pointer stands over the give-up button, right of the plate's middle; the line has no room left
            // between the bubble and the button, which the bubble stands right above.
            if (Pointer(bubble) is { } arrow)
            {
                arrow.LocalPosition = arrow.LocalPosition with { X = NoCounterBubbleLeft };
                if (arrow.Owner.Name == "Arrow")
                {
                    arrow.LocalPosition = new Vector3(NoCounterBubbleLeft, -32, 0);
                }
                else
                {
                    arrow.Owner.SetActive(false);
                }
            }

            TipFit.Fit(bubble, Pointer(bubble));
        }
    }

    /// <summary>The counter-bury guide bubble goes: with the bar, at the crossing and at the start of play.</summary>
    public static void DismissGuide(ClientRoot client, Transform? root)
    {
        if (root != null)
        {
            client.Find<ITableBubbles>()?.Dismiss(root, GuideLineName);
        }
    }

    /// <summary>The pointer of a guide bubble: the framed arrow of the full template, the line of the table's own.</summary>
    private static Transform? Pointer(SceneObject bubble) =>
        bubble.Transform.Find("Guideline_Frame/Arrow") ?? bubble.Transform.Find("Line");

    /// <summary>The call in force: while calling, played-size cards before the caller; later, small cards by his banker marker.</summary>
    internal void DrawCall()
    {
        if (table.TableNode == null || table.Data == null || phase() is not { } call)
        {
            return;
        }

        ClearCallShow();

        PlaySceneData d = table.Data;
        int seat = d.whoIsOrderer;
        // A find-friend table shows its trump by its own marks.
        if (seat > 3 || d.IsFindFriendRoom || !ShowsCall(d.GameStatus))
        {
            return;
        }

        bool calling = d.GameStatus == GAME_STATUS.GS_ORDER;
        int n = calling ? call.m_OrderCardNum : Math.Min(call.m_OrderCardNum, 2);
        if (n <= 0 || (calling && seat < 0))
        {
            return;
        }

        var show = table.CallShow = new SceneObject("CallShow");
        show.Transform.SetParent(table.TableNode, keepWorld: false);
        int code = call.m_OrderShape == 0 ? call.m_OrderValue : call.m_OrderShape * 16 + call.m_OrderValue;
        Vector3 c = seat < 0 ? Vector3.Zero : table.GetPlayerElementCenter(seat);
        Vector3 plate = seat < 0 ? Vector3.Zero : table.PlateOf(seat)?.LocalPosition ?? Vector3.Zero;
        // Under the clock (depth 40), which the left seat's call would otherwise cover.
        SJPoolManager pools = SJPoolManager.Of(table.Client);
        for (int i = 0; i < n; i++)
        {
            Vector2 at = calling ? CalledCardAt(seat, c, i, n) : SmallCalledCardAt(seat, plate, i);
            ShownCardSprites.Draw(pools, show.Transform, code, calling, at, 30 + i);
        }
    }

    /// <summary>The call shown goes: its cards back to their pools, its holder with it.</summary>
    internal void ClearCallShow()
    {
        ShownCardSprites.Clear(table.Client, table.CallShow);
        table.CallShow = null;
    }

    /// <summary>The states the call in force stands on the table: the call, the bury, the counter-bury, the play, the crossing, doubling and card change, and the find-friend bury.</summary>
    public static bool ShowsCall(GAME_STATUS s) =>
        s is >= GAME_STATUS.GS_ORDER and <= GAME_STATUS.GS_GIVE or >= GAME_STATUS.GS_CROSS and <= GAME_STATUS.GS_CHANGE or GAME_STATUS.GS_SET_BENEATH;

    public const int CardMargin = 33;
    public const int SmallCalledWidth = 41;

    /// <summary>Called card i of n while calling, from the centre of the caller's seat elements.</summary>
    public static Vector2 CalledCardAt(int seat, Vector3 c, int i, int n) => seat switch
    {
        1 => new(i * CardMargin + (int)c.X - (n - 1) * (CardMargin / 2), (int)c.Y + 100),
        0 => new((int)c.X - CardSprite.PlayedWidth - CardMargin * (i - 1) - 40, (int)c.Y),
        2 => new(CardSprite.PlayedWidth + CardMargin * (i - 1) + (int)c.X + 40, (int)c.Y),
        _ => new(i * CardMargin + (int)c.X - (n - 1) * (CardMargin / 2), (int)c.Y),
    };

    /// <summary>Called card i (of at most two) after the call, small beside the caller's banker marker on plate p.</summary>
    public static Vector2 SmallCalledCardAt(int seat, Vector3 p, int i)
    {
        if (seat < 0)
        {
            return new(i * (SmallCalledWidth / 2), 0);
        }

        float x = seat switch
        {
            0 => p.X - 73,
            1 => p.X + 20,
            2 => p.X + 29,
            _ => p.X - 77,
        };
        float y = seat == 1 ? p.Y - 52 : p.Y - 65;
        return new(x + i * (SmallCalledWidth / 2), y);
    }

    internal void ClickCall(int index)
    {
        if (table.Data == null || table.Data.MyServerSeat < 0)
        {
            return;
        }

        if (table.Data.GameStatus == GAME_STATUS.GS_ANTIBENEATH && !table.IsCounterBuryTurn)
        {
            return;
        }

        table.Data.GameExecuteOrder(index, table.Data.MyServerSeat);
    }
}
