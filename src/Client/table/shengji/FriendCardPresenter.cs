using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend banker's friend card, the friend showing up and the non-banker side's points.</summary>
internal sealed class FriendCardPresenter : TablePhasePresenter
{
    private readonly IFriendCardTable table;
    private readonly Func<FriendCardPhase?> phase;

    public FriendCardPresenter(IFriendCardTable table, Func<FriendCardPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.GameStart, () =>
        {
            InitSfScoreUI();
            ClearDuiJuBoxSf();
            HideBankerIcon();
            DrawBankerIcon(0, false);
        });
        On(DataLayerMessage.OrderScoreReward, ShowScoreRewardSfAnimation);
        On(DataLayerMessage.OrderTrumpStart, d => DrawBankerIcon(d.m_nScore, true));
        On(DataLayerMessage.OrderTrump, ShowOrderCardSf);
        On(DataLayerMessage.SetFriend, () =>
        {
            ShowFriendCard();
            table.DrawTips();
            table.DrawPlayerInfo();
        });
        On(DataLayerMessage.AddScoreSf, OnAddScoreSf);
        On(DataLayerMessage.FriendAppearSF, ShowFriendAppeared);
        After(DataLayerMessage.NewGiveRound, ClearFriendCardEffect);
        On(DataLayerMessage.SettleResuleSF, ShowResultSoon);
        On(DataLayerMessage.OrderScore, MarkBiddingEnd);
        On(DataLayerMessage.QuitOrderScore, MarkBiddingEnd);
        On(DataLayerMessage.ReconnectSF, Restore);
        // A seat emptied while no result is up: the banker and friend marks go with it.
        On(DataLayerMessage.UserExit, HideMarksOnLeave);
        On(DataLayerMessage.FriendNoExitStartTimeOut, HideMarksOnLeave);
    }

    private void HideMarksOnLeave()
    {
        if (!table.ResultShown)
        {
            HideBankerIcon();
        }
    }

    /// <summary>At the bidding's end the multiple flies to the board and the banker is marked with the bid.</summary>
    private void MarkBiddingEnd(PlaySceneData d)
    {
        if (d.m_nNextSeatID != -1)
        {
            return;
        }

        // A doubled bid doubles the hand: the board's 倍数 reads it, flown there when it changed.
        float now = d.MultipleNow;
        if (table.LastMultiple != 0 && table.LastMultiple != now && table.BoardMultiple != null)
        {
            string text = now.ToString(CultureInfo.InvariantCulture);
            ShowScoreOrMultipleChange(table.BoardMultiple, "×" + text, "倍数 " + text, 0, 121, 0);
        }
        else
        {
            table.DrawMultipleBoard();
        }

        table.LastMultiple = now;
        DrawBankerIcon(d.m_nScore, true);
    }

    // A rebuilt find-friend table: the marks and the board from the replay; a result left open and the
    // trump card's glow go.
    private void Restore(PlaySceneData d)
    {
        DrawBankerIcon(d.m_nScore, false);
        DrawFriendIcon();
        DrawScoreBoardSF();
        if (d.GameStatus == GAME_STATUS.GS_ORDER_SCORE)
        {
            MarkBiddingEnd(d);
        }

        if (table.BalancePanel != null || FindFriendResult != null)
        {
            CloseFindFriendResult();
            table.CloseBalance();
        }

        if (table.IsInvoking(nameof(HideSCardEff)))
        {
            table.CancelInvoke(nameof(HideSCardEff));
            HideSCardEff();
        }
    }

    /// <summary>Seconds between the find-friend result's notice and its display.</summary>
    public const float SettleDelay = 2.5f;

    /// <summary>The find-friend result shows after a moment; the trick's points are gone from the centre at once.</summary>
    private void ShowResultSoon()
    {
        if (table.CurrentScore != null)
        {
            table.CurrentScore.Text = "";
        }

        table.DisplayingBalance = true;
        table.Invoke(nameof(SettleResuleSF), SettleResuleSF, SettleDelay);
    }

    // The friend card's state; the data layer is there whenever its phase is.
    private FriendCardPhase Friend => phase()!;

    public const string FindFriendAtlas = "Atlases/FindFriend";
    public const string JiaFenLabelPath = "Prefabs/Prefabs_effects/jiafen_Label";
    public const string SCardEffPath = "Prefabs/Prefabs_effects/S_Card_Eff";
    public const string FriendPaiPath = "Prefabs/Game/FriendPai";
    public const string AddMoneyPath = "Prefabs/Prefabs_effects/AddMoney";
    public const string DeleteMoneyPath = "Prefabs/Prefabs_effects/DeleteMoney";
    public const string PoWinPath = "Prefabs/Prefabs_effects/po_win";
    public const string PoLosePath = "Prefabs/Prefabs_effects/po_lose";
    public const string BaochangPath = "Prefabs/Prefabs_effects/baochang";
    public const string DaGuangPath = "eff_UI/6_xiaoguang/6_daguang";
    public const string XiaoGuangPath = "eff_UI/6_xiaoguang/6_xiaoguang";
    public const string ZhuangJiaPath = "eff_UI/7_zhuangjiaxianjia/7_zhuangjia";
    public const string XianJiaPath = "eff_UI/7_zhuangjiaxianjia/7_xianjiajia";
    public const float ResultWindowDelay = 3;
    public const float CardEffectSeconds = 3;
    public const uint CasualSceneId = 9243;
    public const float FriendPaiBelow = 70;

    /// <summary>Find-friend banker markers by local seat.</summary>
    public static readonly Vector3[] sfBankerIconPos = [new(15, 262, 0), new(115, 262, 0), new(120, 262, 0), new(15, 262, 0)];

    /// <summary>The bid label beside the banker marker, by local seat.</summary>
    public static readonly Vector3[] sfScoreIconPos = [new(-42, 0, 0), new(50, 0, 0), new(62, 0, 0), new(-42, 0, 0)];

    /// <summary>Where each seat's settlement label sits from the seat's centre: the player's own over his emptied hand.</summary>
    public static readonly Vector3[] balanceScoreAnimationOffset = [new(-170, 0, 0), new(-54, -220, 0), new(14, 0, 0), new(-81, 0, 0)];

    /// <summary>
    /// Where a seat's settlement label stands. The partner's plate stands left of his played cards: from the plate's
    /// centre his label stood off towards the left seat, from his cards' centre it lay over his last card; it stands
    /// under his plate instead.
    /// </summary>
    public Vector3 MoneyLabelAt(int seat) => seat == 3
        ? table.GetPlayerElementCenter(3) + TopSeatLabelOffset
        : table.GetPlayerElementCenter(seat) + balanceScoreAnimationOffset[Math.Clamp(seat, 0, 3)];

    private static readonly Vector3 TopSeatLabelOffset = new(168, -40, 0);

    /// <summary>
    /// Where a seat's own points label sits under its plate: the right-hand seat's leans inwards, clear of the chat
    /// button below it; the player's stands right of his plate's lower half, as under it lies his hand, over it his
    /// marks and by its upper half his clock while he bids.
    /// </summary>
    public static Vector3 SeatScoreAt(int seat) => seat switch
    {
        0 => new(-36, -54, 0),
        1 => new(140, -20, 0),
        _ => new(36, -54, 0),
    };

    // The markers of a seat hang on a frame that puts the marker positions on the plate's top edge above the seat's
    // avatar; the left seat's stand further in, where above its avatar they would touch the record button's words, and
    // the player's over his name, clear of the bottom-card and last-trick buttons' words standing over his avatar.
    private static Vector3 MarkerAnchor(int seat) => new(seat switch { 2 => -18, 1 => 20, _ => -64 }, 44, 0);

    private readonly SceneObject?[] friendIconObjs = new SceneObject?[4];
    private readonly SceneObject?[] bankerIconObjs = new SceneObject?[4];
    private readonly UILabel?[] scoreIconObjs = new UILabel?[4];
    private readonly UILabel?[] score = new UILabel?[4];
    private SceneObject? sCardEffObj, friendPaiObj;
    private bool boxReady;

    /// <summary>Labels and effects flown or placed on the table since the view was made, newest last.</summary>
    public readonly List<SceneObject> Effects = new();

    /// <summary>The attackers' points shown in the score box.</summary>
    public string NonBankerScoreText => table.Box.ScoreValue?.Text ?? "";

    /// <summary>A seat's own points label while shown, else empty.</summary>
    public string SeatScoreText(int seat) => seat is >= 0 and <= 3 && score[seat] is { Owner.ActiveSelf: true } l ? l.Text : "";

    public bool BankerMarkerShown(int seat) => seat is >= 0 and <= 3 && bankerIconObjs[seat] is { ActiveSelf: true };

    public bool FriendMarkerShown(int seat) => seat is >= 0 and <= 3 && friendIconObjs[seat] is { ActiveSelf: true };

    public Vector3 BankerMarkerAt(int seat) => bankerIconObjs[seat]?.Transform.LocalPosition ?? Vector3.Zero;

    public Vector3 FriendMarkerAt(int seat) => friendIconObjs[seat]?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>The bid text beside the banker marker, when shown.</summary>
    public string BankerBidText(int seat) => seat is >= 0 and <= 3 && scoreIconObjs[seat] is { Owner.ActiveInHierarchy: true } l ? l.Text : "";

    public bool TrumpCardShown => table.Box.TrumpCard is { ActiveSelf: true };

    public bool FriendCardShown => table.Box.FriendCard is { ActiveSelf: true };

    /// <summary>The code drawn on the box's trump card and friend card (0 while hidden).</summary>
    public int TrumpCardCode => BoxCardCode(table.Box.TrumpCard);

    public int FriendCardCode => BoxCardCode(table.Box.FriendCard);

    public SceneObject? FriendCardEffect => friendPaiObj is { IsAlive: true } o ? o : null;

    public FindFriendResultPanel? FindFriendResult { get; internal set; }

    private static int BoxCardCode(SceneObject? holder) =>
        holder is { ActiveSelf: true } && holder.Transform.Find("Card")?.Owner.GetComponent<UISprite>() is { } s ? CodeOfSprite(s.SpriteName) : 0;

    private static int CodeOfSprite(string? sprite) =>
        sprite is { Length: > 1 } && sprite[0] == 'c' && int.TryParse(sprite.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int code) ? code : 0;

    /// <summary>The seats' markers and the empty score box, once the bid bar has built the box; the result road's steps draw here.</summary>
    internal void InitFindFriendBox()
    {
        if (table.Root == null || boxReady)
        {
            return;
        }

        boxReady = true;
        InitFindFriendMarkers();
        ClearDuiJuBoxSf();
        if (table.RootParts is { } parts)
        {
            parts.Balance.StepTaken += OnBalanceStep;
        }
    }

    /// <summary>The friend showing up: the banker side's points leave, the attackers' total stays, the friend is marked.</summary>
    internal void ShowFriendAppeared(PlaySceneData d)
    {
        HideNonBankerScore();
        if (table.Box.ScoreValue != null)
        {
            FriendScoreChange(table.Box.ScoreValue, d.m_nNonBankerTotalScore, d.m_nNonBankerTotalScore, false);
        }

        DrawFriendIcon();
        DrawFriendCardEffect();
        DrawPoAnimationSf();
    }

    private int LocalOf(int serverSeat) => table.Data != null && serverSeat is >= 0 and <= 3 ? table.Data.GetLocalSeatFrom(serverSeat) : 4;

    internal void InitFindFriendMarkers()
    {
        for (int s = 0; s < 4; s++)
        {
            if (table.Plates[s] is not { } root)
            {
                continue;
            }

            Transform frame = root.Find("SfIcons") ?? NewChild(root, "SfIcons", MarkerAnchor(s) - sfBankerIconPos[s]).Transform;
            bankerIconObjs[s] = frame.Find("Banker")?.Owner ?? Marker(frame, "Banker", "banker", sfBankerIconPos[s]);
            friendIconObjs[s] = frame.Find("Friend")?.Owner ?? Marker(frame, "Friend", "friend", sfBankerIconPos[s]);
            if (bankerIconObjs[s] is { } banker)
            {
                SceneObject tag = banker.Transform.Find("Score")?.Owner ?? Marker(banker.Transform, "Score", "score_tag", sfScoreIconPos[s], 54, 24);
                scoreIconObjs[s] = tag.Transform.Find("Label")?.Owner.GetComponent<UILabel>() ?? NewLabel(tag.Transform, "Label", 16, 52, "5a2d00", 33);
                tag.SetActive(false);
            }

            score[s] = root.Find("SfScore")?.Owner.GetComponent<UILabel>() ?? NewLabel(NewChild(root, "SfScore", SeatScoreAt(s)).Transform, null, 20, 120, "ffe27a", 8);
            score[s]!.Owner.SetActive(false);
            bankerIconObjs[s]?.SetActive(false);
            friendIconObjs[s]?.SetActive(false);
        }
    }

    private static SceneObject NewChild(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    private static SceneObject Marker(Transform parent, string name, string sprite, Vector3 at, int w = 34, int h = 34)
    {
        SceneObject obj = NewChild(parent, name, at);
        UISprite s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(FindFriendAtlas);
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = 32;
        return obj;
    }

    private static UILabel NewLabel(Transform parent, string? name, int size, int width, string colour, int depth)
    {
        SceneObject obj = name == null ? parent.Owner : NewChild(parent, name, Vector3.Zero);
        UILabel l = obj.AddComponent<UILabel>();
        l.FontSize = size;
        l.Width = width;
        l.Height = size + 8;
        l.Depth = depth;
        l.Color = Color.FromHex(colour);
        l.SupportMarkup = false;
        return l;
    }

    // ---- banker and friend markers ----

    /// <summary>
    /// The banker marker of each seat. In find-friend rooms it shows with the bid once bidding is over; in other
    /// rooms the seat panel's own banker badge stands for it.
    /// </summary>
    public void DrawBankerIcon(int bid, bool isFindFriendOrderEnd)
    {
        if (table.Data == null)
        {
            return;
        }

        bool findFriend = table.Data.IsFindFriendRoom;
        for (int i = 0; i < 4; i++)
        {
            bool show = findFriend && table.Data.OnTable && table.Data.whoIsBanker == i
                && (table.Data.GameStatus > GAME_STATUS.GS_ORDER_SCORE || isFindFriendOrderEnd);
            if (bankerIconObjs[i] is { } banker)
            {
                banker.SetActive(show);
                banker.Transform.LocalPosition = sfBankerIconPos[i];
                if (scoreIconObjs[i] is { } tag)
                {
                    tag.Text = BidTexts.Of(table.Data, bid, withUnit: true);
                    tag.Owner.Transform.Parent?.Owner.SetActive(show);
                }
            }

            if (!findFriend && table.Plates[i]?.Find("BankerIcon")?.Owner is { } badge)
            {
                badge.SetActive(table.Data.OnTable && table.Data.whoIsBanker == i && table.Data.GameStatus > GAME_STATUS.GS_ORDER);
            }
        }
    }

    /// <summary>The friend-card effect goes with the trick it came in.</summary>
    public void ClearFriendCardEffect()
    {
        if (friendPaiObj is { IsAlive: true } effect)
        {
            SceneObject.Destroy(effect);
        }

        friendPaiObj = null;
    }

    /// <summary>Hides the banker, friend and bid markers of all seats.</summary>
    public void HideBankerIcon()
    {
        for (int i = 0; i < 4; i++)
        {
            bankerIconObjs[i]?.SetActive(false);
            friendIconObjs[i]?.SetActive(false);
        }
    }

    /// <summary>The friend marker on the friend's seat once known; a banker who is his own friend shows both side by side.</summary>
    public void DrawFriendIcon()
    {
        if (table.Data == null)
        {
            return;
        }

        int friend = Friend.m_bFriendAppear ? LocalOf(Friend.m_nFriendSeatID) : 4;
        for (int j = 0; j < 4; j++)
        {
            bool show = Friend.m_bFriendAppear && table.Data.OnTable && table.Data.m_IsInGameing && j == friend;
            if (friendIconObjs[j] is not { } marker)
            {
                continue;
            }

            marker.SetActive(show);
            marker.Transform.LocalPosition = sfBankerIconPos[j];
            if (show && table.Data.whoIsBanker == j && bankerIconObjs[j] is { } banker)
            {
                marker.Transform.LocalPosition = sfBankerIconPos[j] - new Vector3(20, 0, 0);
                banker.Transform.LocalPosition = sfBankerIconPos[j] + new Vector3(20, 0, 0);
                if (scoreIconObjs[j]?.Owner.Transform.Parent is { } tag)
                {
                    tag.LocalPosition = sfScoreIconPos[j] + new Vector3(20, 0, 0);
                }
            }
        }
    }

    /// <summary>"朋友出现" beside the play that showed the friend card; it goes with the trick.</summary>
    public void DrawFriendCardEffect()
    {
        if (table.Data == null || table.Root == null)
        {
            return;
        }

        ClearFriendCardEffect();
        // Beside the seat's played cards (the table's play area of that seat), under them for the top and bottom seats.
        friendPaiObj = TableParts.Build(FriendPaiPath, table.TableNode ?? table.Root);
        if (friendPaiObj == null)
        {
            return;
        }

        int seat = table.Data.WhoIsGiveThisCards;
        Vector3 c = seat is >= 0 and <= 3 ? table.GetPlayerElementCenter(seat) : Vector3.Zero;
        friendPaiObj.Transform.LocalPosition = seat switch
        {
            0 => new Vector3(c.X - 83, c.Y, 0),
            2 => new Vector3(c.X + 83, c.Y, 0),
            1 or 3 => new Vector3(c.X, c.Y - FriendPaiBelow, 0),
            _ => Vector3.Zero,
        };
        Effects.Add(friendPaiObj);
    }

    // ---- score box ----

    /// <summary>Empties the score box: no points, no trump card, no friend card.</summary>
    public void ClearDuiJuBoxSf()
    {
        if (table.Box.ScoreValue != null)
        {
            table.Box.ScoreValue.Text = "";
        }

        table.Box.TrumpCard?.SetActive(false);
        table.Box.FriendCard?.SetActive(false);
        table.Box.BalanceMultiple?.Owner.SetActive(false);
    }

    /// <summary>Every seat's own points label at the start of a hand.</summary>
    public void InitSfScoreUI()
    {
        for (int s = 0; s < 4; s++)
        {
            if (score[s] is { } l)
            {
                l.Text = "得分:0";
                l.Owner.SetActive(true);
            }
        }
    }

    /// <summary>Once the friend is known only the attackers' total counts: the seats' own labels go.</summary>
    public void HideNonBankerScore()
    {
        for (int s = 0; s < 4; s++)
        {
            if (score[s] is { } l)
            {
                l.Text = "得分:0";
                l.Owner.SetActive(false);
            }
        }
    }

    /// <summary>The score board rebuilt from the table's state after a reconnect.</summary>
    public void DrawScoreBoardSF()
    {
        if (table.Data == null || table.Data.GameStatus < GAME_STATUS.GS_DEAL_SF)
        {
            return;
        }

        if (Friend.m_bFriendAppear)
        {
            HideNonBankerScore();
            if (table.Box.ScoreValue != null)
            {
                table.Box.ScoreValue.Text = Friend.m_nNonBankerTotalScore.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            for (int s = 0; s < 4; s++)
            {
                if (score[s] is { } l && Friend.m_PlayerScore[s] >= 0)
                {
                    l.Text = "得分:" + Friend.m_PlayerScore[s].ToString(CultureInfo.InvariantCulture);
                    l.Owner.SetActive(true);
                }
            }
        }

        if (table.Data.GameStatus > GAME_STATUS.GS_ORDER_TRUMP)
        {
            ShowOrderCardSf();
        }

        if (table.Data.GameStatus > GAME_STATUS.GS_SET_FRIEND)
        {
            ShowFriendCard();
        }
    }

    internal void OnAddScoreSf(PlaySceneData d)
    {
        if (d.m_nSeatID == -1)
        {
            DrawPoAnimationSf();
            if (table.Box.ScoreValue != null)
            {
                FriendScoreChange(table.Box.ScoreValue, d.m_nAddScore, d.m_nNonBankerTotalScore, false);
            }

            return;
        }

        if (LocalOf(d.m_nSeatID) is >= 0 and <= 3 and var seat && score[seat] is { } label)
        {
            label.Owner.SetActive(true);
            FriendScoreChange(label, d.m_nAddScore, d.m_nTotalScore, true);
        }
    }

    /// <summary>"+N分" flies to a label, which then reads the new total ("得分:" first for a seat's own label).</summary>
    public void FriendScoreChange(UILabel target, int add, int total, bool isShowDefen)
    {
        string final = (isShowDefen ? "得分:" : "") + total.ToString(CultureInfo.InvariantCulture);
        ShowScoreOrMultipleChange(target, "+" + add.ToString(CultureInfo.InvariantCulture) + "分", final, 0, 121, 0);
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Score);
    }

    /// <summary>A label flies from (x, y, z) to <paramref name="label"/>; half a second after it lands the label reads <paramref name="number"/>.</summary>
    public void ShowScoreOrMultipleChange(UILabel label, string text, string number, float x, float y, float z)
    {
        if (table.Root == null)
        {
            return;
        }

        SceneObject? flying = TableParts.Build(JiaFenLabelPath, table.Root);
        if (flying == null)
        {
            label.Text = number;
            return;
        }

        TableDepthBands.IntoEffects(flying);
        flying.Transform.LocalPosition = new Vector3(x, y, z);
        flying.Transform.LocalScale = Vector3.One;
        if (flying.Transform.Find("GameObject/jiafen_Label")?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.Text = text;
        }

        Effects.Add(flying);
        Vector3 to = table.Root.InverseTransformPoint(label.Transform.Position);
        TweenPosition tween = TweenPosition.Begin(flying, 0.6f, to);
        tween.OnFinished.Clear();
        tween.OnFinished.Add(() =>
        {
            label.Transform.Find("douzi_jia")?.Owner.SetActive(true);
            ChangeScoreOrMultiple(label, number, 0.5f);
            SceneObject.Destroy(flying);
        });
    }

    private int changeSerial;

    /// <summary>Writes a label's new value after a short wait (its own call, so several labels may wait at once).</summary>
    private void ChangeScoreOrMultiple(UILabel label, string text, float seconds) =>
        table.Invoke("ChangeScoreOrMultiple" + (++changeSerial).ToString(CultureInfo.InvariantCulture), () =>
        {
            if (label.IsAlive)
            {
                label.Text = text;
            }
        }, seconds);

    // ---- called card and friend card ----

    /// <summary>The called trump card in the box, with a glow for three seconds.</summary>
    public void ShowOrderCardSf()
    {
        if (table.Data == null || table.Box.TrumpCard == null)
        {
            return;
        }

        DrawBoxCard(table.Box.TrumpCard, table.Data.m_OrderShape * 16 + table.Data.m_OrderValue);
        HideSCardEff();
        sCardEffObj = TableParts.Build(SCardEffPath, table.Box.TrumpCard.Transform);
        if (sCardEffObj != null)
        {
            sCardEffObj.Transform.LocalPosition = Vector3.Zero;
        }

        table.CancelInvoke(nameof(HideSCardEff));
        table.Invoke(nameof(HideSCardEff), HideSCardEff, CardEffectSeconds);
    }

    public void HideSCardEff()
    {
        if (sCardEffObj is { IsAlive: true } effect)
        {
            SceneObject.Destroy(effect);
        }

        sCardEffObj = null;
    }

    public bool TrumpCardGlowing => sCardEffObj is { IsAlive: true };

    /// <summary>The friend card in the box.</summary>
    public void ShowFriendCard()
    {
        if (table.Data != null && table.Box.FriendCard != null)
        {
            DrawBoxCard(table.Box.FriendCard, Friend.m_FriendOrderShape * 16 + Friend.m_FriendOrderValue);
        }
    }

    private static void DrawBoxCard(SceneObject holder, int code)
    {
        holder.SetActive(true);
        if (holder.Transform.Find("Card")?.Owner.GetComponent<UISprite>() is { } card)
        {
            CardSprite.Show(card, code);
            return;
        }

        _ = CardAtlas.For(holder.Loop);
        CardSprite.Create(holder.Transform, "Card", code, 44, 5, Vector2.Zero);
    }

    // ---- effects of the hand's end ----

    private SceneObject? AddEffect(string path, Vector3 at)
    {
        if (table.Root == null || TableParts.Build(path, table.Root) is not { } effect)
        {
            return null;
        }

        Effects.RemoveAll(static e => !e.IsAlive);
        TableDepthBands.IntoEffects(effect);
        effect.Transform.LocalPosition = at;
        effect.Transform.LocalScale = Vector3.One;
        if (effect.GetComponent<PiaoFenJiemianAni>() == null)
        {
            effect.AddComponent<PiaoFenJiemianAni>();
        }

        Effects.Add(effect);
        return effect;
    }

    /// <summary>The banker broken: once a hand, the banker's side sees the loss, the others the win.</summary>
    public void DrawPoAnimationSf()
    {
        if (table.Data == null || Friend.m_bPoAnimationIsShow || Friend.m_nBankLose != 1)
        {
            return;
        }

        bool bankerSide = table.Data.whoIsBanker == 1 || (Friend.m_nFriendSeatID >= 0 && LocalOf(Friend.m_nFriendSeatID) == 1);
        AddEffect(bankerSide ? PoLosePath : PoWinPath, new Vector3(0, 70, 0));
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, bankerSide ? TSoundType.kGameSound_PoFail : TSoundType.kGameSound_PoSuccess);
        phase()!.BrokenAnimationShown();
    }

    /// <summary>The banker lost double: the whole-table badge with the configured score.</summary>
    public void DrawBaochangAnimationSf()
    {
        if (table.Data == null || table.Data.m_sfResultData.nBankerLoseDouble == 0)
        {
            return;
        }

        SceneObject? effect = AddEffect(BaochangPath, new Vector3(0, 70, 0));
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_PoSuccess);
        if (effect?.Transform.Find("po_win/num")?.Owner.GetComponent<UILabel>() is { } num)
        {
            num.Text = string.Format(CultureInfo.InvariantCulture, "{0}分", table.Data.m_sfResultData.nLoseDoubleConfigScore);
        }
    }

    private SceneObject? MoneyLabel(int value, int seat)
    {
        SceneObject? label = AddEffect(value >= 1 ? AddMoneyPath : DeleteMoneyPath, MoneyLabelAt(seat));
        label?.SetActive(true);
        return label;
    }

    private static Transform? MoneyBody(SceneObject label) => label.Transform.Find("AddMoney") ?? label.Transform.Find("DeleteMoney");

    /// <summary>The settlement labels at each seat, and the result light of the hand.</summary>
    public void ShowScoreAnimation()
    {
        if (table.Data == null)
        {
            return;
        }

        try
        {
            bool casual = table.Client.Storage.SceneId == CasualSceneId;
            for (int seat = 0; seat < 4; seat++)
            {
                int value = table.Data.IsFindFriendRoom ? table.Data.m_DonerChange[seat]
                    : table.Data.isMatchRoom && !table.Data.isBreakthroughRoom ? table.Data.MatchScore is { } m ? m[seat] : 0
                    : table.Data.GetResultScoreOrMoneyByLocalSeatID(seat);
                if (MoneyLabel(value, seat) is not { } label || MoneyBody(label) is not { } body)
                {
                    continue;
                }

                string text = (value >= 1 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
                UISprite? icon = body.Find("Icon")?.Owner.GetComponent<UISprite>();
                icon?.Owner.SetActive(!casual);
                if (body.Find("Label")?.Owner.GetComponent<UILabel>() is { } l)
                {
                    l.Text = casual ? text + "积分" : text;
                }

                if (icon != null && icon is { } shown && (table.Data.isFriendRoom || (table.Data.isMatchRoom && !table.Data.isBreakthroughRoom)))
                {
                    shown.SpriteName = table.Data.isFriendRoom ? "piaodou_zhanji" : "score_icon";
                    shown.MakePixelPerfect();
                }

                if (table.Data.SettleReason[seat] == 2)
                {
                    label.Transform.Find("AddMoney/WinBeanCount")?.Owner.SetActive(true);
                    if (!table.Data.IsWinner(seat))
                    {
                        label.Transform.Find("DeleteMoney/bankruptcyIcon")?.Owner.SetActive(true);
                    }
                }
            }

            if (table.Data.isBreakthroughRoom && !table.Data.IsWinner(1))
            {
                // The session already holds the lowered heart count.
                table.Client.Need<IBreakthroughTable>().ShowHeartLost(table.TableObject);
            }

            if (table.Data.IsFindFriendRoom)
            {
                if (Friend.m_nNonBankerTotalScore == 0)
                {
                    AddEffect(DaGuangPath, Vector3.Zero);
                }

                DrawBaochangAnimationSf();
                return;
            }

            string? light = table.Data.ResultTotal switch
            {
                0 => DaGuangPath,
                >= 1 and < 40 => XiaoGuangPath,
                >= 40 and < 80 => ZhuangJiaPath,
                >= 80 and < 120 => XianJiaPath,
                _ => null,
            };
            if (light != null)
            {
                AddEffect(light, new Vector3(0, -77, 0));
            }
        }
        catch (Exception e)
        {
            Logger.Log(table.Client, "ani:" + e.Message);
        }
    }

    /// <summary>The bid reward: each seat's bean change flies up beside it.</summary>
    public void ShowScoreRewardSfAnimation()
    {
        if (table.Data == null)
        {
            return;
        }

        for (int seat = 0; seat < 4; seat++)
        {
            int value = table.Data.m_DonerChange[seat];
            if (MoneyLabel(value, seat) is { } label && MoneyBody(label) is { } body)
            {
                body.Find("Icon")?.Owner.SetActive(true);
                if (body.Find("Label")?.Owner.GetComponent<UILabel>() is { } l)
                {
                    l.Text = (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }

    /// <summary>The find-friend hand's end, 2.5 s after its settlement: labels, table reset, and the result window 3 s later.</summary>
    public void SettleResuleSF()
    {
        if (table.Data == null)
        {
            return;
        }

        if (table.OutCardsNode != null)
        {
            table.ClearOutCards(table.OutCardsNode);
        }

        DrawFriendIcon();
        if (table.Data.ResultMultyOfBeneathScore > 0 && table.Data.BeneathScore > 0 && table.Box.BalanceMultiple != null)
        {
            table.Box.BalanceMultiple.Text = table.Data.ResultMultyOfBeneathScore.ToString(CultureInfo.InvariantCulture) + "倍";
            table.Box.BalanceMultiple.Owner.SetActive(true);
        }

        ShowScoreAnimation();
        InitGameUI();
        table.Invoke(nameof(DisplayFindFriendResult), DisplayFindFriendResult, ResultWindowDelay);
    }

    /// <summary>Clears the table for the next hand.</summary>
    public void InitGameUI()
    {
        if (table.Data == null)
        {
            return;
        }

        if (!table.Data.IsSmallBalance)
        {
            table.RootParts?.RemoveAllPopups();
        }

        table.DrawPlayerInfo();
        table.HideTrickMarks();
        if (table.OutCardsNode != null)
        {
            table.ClearOutCards(table.OutCardsNode);
        }

        if (table.Data.IsFindFriendRoom)
        {
            HideNonBankerScore();
            ClearDuiJuBoxSf();
            HideBankerIcon();
        }

        if (table.RootParts?.Counter is { } counter)
        {
            counter.Groups.ResetJuePaiInfo();
            counter.Marks.HideAll();
            counter.Groups.ResetBigAndShuai();
        }
    }

    /// <summary>The find-friend result window: a win or a loss of my side.</summary>
    public void DisplayFindFriendResult()
    {
        if (table.Data == null)
        {
            return;
        }

        CloseFindFriendResult();
        table.RootParts?.RemoveAllPopups();
        UIManager.Show(table.Client, table.Data.IsWinner(1) ? WindowID.WindowID_SfGameWin : WindowID.WindowID_SfGameLose);
    }

    /// <summary>Hides a find-friend result still open and forgets it.</summary>
    public void CloseFindFriendResult()
    {
        if (FindFriendResult is { IsAlive: true } panel)
        {
            panel.HideWindowDirectly();
        }

        FindFriendResult = null;
        table.DisplayingBalance = false;
    }

    internal void OnBalanceStep(BalanceTimeline.Step step)
    {
        switch (step)
        {
            case BalanceTimeline.Step.Labels:
                // The settlement labels come with the table cleared for the next hand: the last trick does not
                // stand under the start button.
                ShowScoreAnimation();
                InitGameUI();
                break;
            case BalanceTimeline.Step.Result:
            case BalanceTimeline.Step.LevelsCounted:
                // The levels the table shows follow the result's count.
                table.DrawInfo();
                break;
            case BalanceTimeline.Step.Closed:
            case BalanceTimeline.Step.Continued:
                FindFriendResult = null;
                table.DisplayingBalance = false;
                table.DrawInfo();
                // The find-friend window's continue asks for the next hand while still at the table; the
                // classic window does so itself.
                if (step == BalanceTimeline.Step.Continued && table.Data is { IsFindFriendRoom: true, OnTable: true })
                {
                    Logger.Log(table.Client, "MainGameViewUI ContinueButtonEvent psd.onTable:" + table.Data.OnTable);
                    table.Data.StartOrContinue(false);
                    table.AfterStartOrContinue();
                    table.DrawScoreBoard();
                }

                table.DrawPlayerInfo();
                if (step == BalanceTimeline.Step.Continued && table.Data is { isBreakthroughRoom: true })
                {
                    table.Client.Need<IBreakthroughTable>().ShowWaiting(table.TableObject);
                }

                // Closed or continued, the result is gone: the seats of those who left are cleared and the start offered.
                if (table.Data is { isBreakthroughRoom: true })
                {
                    table.Client.Need<IBreakthroughTable>().ResultClosed(table.TableObject);
                }

                break;
        }
    }
}
