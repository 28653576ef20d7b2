using FolvikGame.UI;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// What the table draws over itself around a hand: the deal-in, the lead's flyer, the bomb settlement with its bean
/// flights, the end-of-hand effects and the bean-change flyers. The delayed calls run on the view, under their names.
/// </summary>
internal sealed class RunFastEffects
{
    public const float ZhaDanDelaySeconds = 1.5f;
    public const float FlySeconds = 0.6f;
    public const float BeanSoundDelay = 0.2f;
    public const float EffectSeconds = 2f;
    public const float ScoreFlyerSeconds = 2f;

    /// <summary>Where an end-of-hand effect of a seat sits, from the seat's panel.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> QuanGuanOffset = [new(3, -92), new(50, 6), new(33, -89)];

    /// <summary>Where the bean-change flyers sit, from the seat's panel.</summary>
    /// <summary>Where a seat's bean-change flyer stands, from the seat's element centre.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> balanceScoreAnimationOffset = [new(-140, 0), new(-54, -180), new(90, 0)];

    private readonly RunFastGameViewController view;
    private int effectCount;

    public RunFastEffects(RunFastGameViewController view) => this.view = view;

    /// <summary>What the end-of-hand effects of the last hand drew, in order: "BaoPei" and "QuanGuan" at seats, "QuanGuanBig" once.</summary>
    public List<string> LastEffects { get; } = new();

    private RunFastPlaySceneData? psd => view.psd;

    private Transform? effects => view.effects;

    private ClientRoot Root => view.Loop.Root;

    public static Vector2 QuanGuanPos(int seat) => seat is >= 0 and < RunFastPlaySceneData.Seats
        ? RunFastTableLayout.SeatAt[seat] + QuanGuanOffset[seat]
        : Vector2.Zero;

    /// <summary>A fresh name for an effect's removal, so one started later never keeps an earlier one up.</summary>
    public int NextEffect() => effectCount++;

    /// <summary>
    /// Whether the end of the deal-in names the seat that leads: while the hand is dealt or doubled, and in play only
    /// while no card lies played (a match table's deal-in can end after the lead's first play: the line would land on it).
    /// </summary>
    public static bool NamesLead(GAME_STATUS status, bool anyPlayed) => status switch
    {
        GAME_STATUS.GS_DEAL_RF or GAME_STATUS.GS_DOUBLE_RF => true,
        GAME_STATUS.GS_GIVE_CARD_RF => !anyPlayed,
        _ => false,
    };

    // The seat that leads is named by a line that flies to it.
    public void FlyFirst(int seat, Action? landed = null)
    {
        if (effects == null)
        {
            landed?.Invoke();
            return;
        }

        DropFirst();
        UILabel label = W.Label(effects, FirstName, "先出", new Vector2(0, 100), 30, "f6cf5f", 95, 120);
        Vector2 to = seat == 1 ? new Vector2(0, -100) : QuanGuanPos(seat);
        TweenPosition.Begin(label.Owner, 0.6f, new Vector3(to, 0));
        SceneObject flyer = label.Owner;
        firstFlyer = flyer;
        view.Invoke("FlyFirst", () =>
        {
            if (SceneObject.Alive(flyer))
            {
                SceneObject.Destroy(flyer);
            }

            view.SeatMarks.SetXianChu(seat, true);
            byte gender = PlayerDataMgr.Of(Root).GetPlayerByLocalSeat(seat)?.genderbyte ?? 0;
            // In the seat's own voice, as its plays are spoken.
            Root.Part<TableSound>().PlayRF(RunFastGameViewController.VoiceFolder(gender), seat == 1 ? RFSoundType.RFSound_WoXianChu : RFSoundType.RFSound_heitao3xianchu);
            landed?.Invoke();
        }, 0.6f);
    }

    public const string FirstName = "FlyCard_Label";

    private SceneObject? firstFlyer;

    /// <summary>
    /// The line naming the lead goes once a card is played: the lead may play before it has landed (a robot, a
    /// trusted hand, a match table's quick start), and it would lie over his cards.
    /// </summary>
    public void DropFirst()
    {
        if (firstFlyer is { } flyer && SceneObject.Alive(flyer))
        {
            SceneObject.Destroy(flyer);
        }

        firstFlyer = null;
    }

    // ---- the bomb settlement ----

    public void OnBombSettle()
    {
        if (psd == null)
        {
            return;
        }

        view.playBar?.SetActive(false);
        int winner = psd.GetBombWinner();
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            if (s == 1 && psd.GetUserPlayState(1) == SJ_USER_STATE_RF.SJUS_BANKRUPT_RF && psd.WhoisOnTurn != -1)
            {
                view.bankruptcy.GoBroke();
            }
        }

        view.DrawSeats();
        // The bomber's gain; every other seat's loss, none for a seat that gave up.
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            int change = psd.GetBombDonerChange(s);
            bool gaveUp = s != winner && psd.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_GIVEUP_RF;
            SetBox(s, 1, s == winner ? "+" + change.ToString(CultureInfo.InvariantCulture) : null);
            SetBox(s, 2, s != winner && !gaveUp ? change.ToString(CultureInfo.InvariantCulture) : null);
        }

        view.CancelInvoke("ZhaDanDelay");
        view.Invoke("ZhaDanDelay", ZhaDanDelay, ZhaDanDelaySeconds);
    }

    private void SetBox(int seat, int kind, string? text)
    {
        Transform? root = view.Transform.Find(RunFastTableLayout.SeatRoots[seat]);
        if (root?.Find("Sprite" + kind) is not { } box)
        {
            return;
        }

        box.Owner.SetActive(text != null);
        RunFastGameViewController.SetText(box, "Table/LabelCoin" + kind, text ?? "");
    }

    /// <summary>Whether a seat's bomb-settlement box of gain (1) or loss (2) is up.</summary>
    public bool BoxShown(int seat, int kind) =>
        view.Transform.Find(RunFastTableLayout.SeatRoots[seat] + "/Sprite" + kind)?.Owner is { ActiveSelf: true };

    public void CloseAllzhadanjiesuan()
    {
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            SetBox(s, 1, null);
            SetBox(s, 2, null);
        }
    }

    private void ZhaDanDelay()
    {
        CloseAllzhadanjiesuan();
        FlyCoinAnimation();
        view.DrawTable();
    }

    /// <summary>The bean flyers in the air: one for each seat that paid the last bomb.</summary>
    public int BeanFlyers => effects?.Children.Count(c => c.Owner.Name == "flyDou") ?? 0;

    public void FlyCoinAnimation()
    {
        if (psd == null || effects == null)
        {
            return;
        }

        int winner = psd.GetBombWinner();
        if (winner is < 0 or >= RunFastPlaySceneData.Seats)
        {
            return;
        }

        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            if (s == winner || psd.GetUserPlayState(s) is SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF or SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_SITDOWN_RF)
            {
                continue;
            }

            var flyer = W.Node(effects, "flyDou", Vector2.Zero);
            for (int b = 0; b < 5; b++)
            {
                UISprite bean = W.Sprite(flyer.Transform, "dou" + b, W.Felt, "badge", 22, 22, 96);
                bean.Color = Color.FromHex("f6cf5f");
                bean.Transform.LocalPosition = new Vector3(RunFastTableLayout.DouAt[s] + new Vector2(b * 6, b * 4), 0);
                TweenPosition tween = TweenPosition.Begin(bean.Owner, FlySeconds, new Vector3(RunFastTableLayout.DouAt[winner], 0));
                tween.Delay = b * 0.05f;
            }

            string name = "FlyDou" + s;
            view.CancelInvoke(name);
            view.Invoke(name, () => SceneObject.Destroy(flyer), FlySeconds + 0.3f);
            view.CancelInvoke("playPiaoDouZi" + s);
            view.Invoke("playPiaoDouZi" + s, () => Root.Part<TableSound>().PlayRF(TSoundKindType.RFSoundKindOther, RFSoundType.RFSound_PiaoDouZi), BeanSoundDelay);
        }
    }

    // ---- the end of a hand ----

    public void ShowPalyerEndAnimation()
    {
        LastEffects.Clear();
        if (psd == null)
        {
            return;
        }

        bool quanGuan = false;
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            foreach (int reason in RFBigBalancePanel.Marks(psd.GetDonerSettleReason(s)))
            {
                if (reason == (int)SJ_SETTLE_REASON_RF.SJSR_ALL_OFF_RF)
                {
                    PlayOtherAnimation("QuanGuan", "全关", QuanGuanPos(s), 1.3f);
                    quanGuan = true;
                }
                else if (reason == (int)SJ_SETTLE_REASON_RF.SJSR_PAY_OUTS_RF)
                {
                    PlayOtherAnimation("BaoPei", "包赔", QuanGuanPos(s), BaoPeiScale);
                    Root.Part<TableSound>().PlayRF(TSoundKindType.RFSoundKindOther, RFSoundType.RFSound_BaoPei);
                }
            }
        }

        // However many seats were shut out, the big effect and its sound come once.
        if (quanGuan)
        {
            PlayOtherAnimation("QuanGuanBig", "全关", QuanGuanBigAt, QuanGuanBigScale, QuanGuanBigWidth, QuanGuanBigSize);
            Root.Part<TableSound>().PlayRF(TSoundKindType.RFSoundKindOther, RFSoundType.RFSound_QuanGuan);
        }
    }

    // Each effect goes on its own count, so one started later never keeps an earlier one up.
    /// <summary>The big all-closed word, at the player's element centre.</summary>
    public static readonly Vector2 QuanGuanBigAt = new(0, -22);

    public const float QuanGuanBigScale = 2f;

    public const float BaoPeiScale = 3f;

    // The big word's letters, as wide as its two of them: at its scale it reaches no side seat's long row beside it.
    private const int QuanGuanBigSize = 28, QuanGuanBigWidth = 2 * QuanGuanBigSize;

    private void PlayOtherAnimation(string kind, string text, Vector2 at, float scale, int width = 300, int size = 40)
    {
        LastEffects.Add(kind);
        if (effects == null)
        {
            return;
        }

        UILabel label = W.Label(effects, kind, text, at, size, "ff6a4d", 97, width);
        label.Transform.LocalScale = new Vector3(scale, scale, 1);
        SceneObject effect = label.Owner;
        view.Invoke("RemoveEffect" + NextEffect(), () => SceneObject.Destroy(effect), EffectSeconds);
    }

    /// <summary>The bean-change flyers up now.</summary>
    public int ScoreFlyers => effects?.Children.Count(c => c.Owner.Name is "AddMoney" or "DeleteMoney") ?? 0;

    public void ShowScoreAnimation()
    {
        if (psd == null || effects == null)
        {
            return;
        }

        bool match = Climbing.ClimbingMatchRoom.Holds(view.Loop.Root);
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            // A match counts the hand's bombs with its end, as the seat's score and the hand's line do.
            int change = psd.GetSettleDonerChange(s) + (match ? psd.GetSettleBombDonerChange(s) : 0);
            if (change == 0)
            {
                continue;
            }

            string text = match ? Climbing.ClimbingMatchRoom.FlyerText(change)
                : change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);
            Vector3 centre = view.ReadyMarks.GetPlayerElementCenter(s);
            Vector2 at = new Vector2(centre.X, centre.Y) + balanceScoreAnimationOffset[s];
            UILabel label = W.Label(effects, change > 0 ? "AddMoney" : "DeleteMoney", text, at, 34, change > 0 ? "f6cf5f" : "9fd0ff", 98, 200);
            TweenPosition.Begin(label.Owner, ScoreFlyerSeconds, new Vector3(at + new Vector2(0, 40), 0));
        }

        // The flyers leave on their own count, before the result window opens over them.
        view.CancelInvoke("RemoveScoreFlyers");
        view.Invoke("RemoveScoreFlyers", RemoveScoreFlyers, ScoreFlyerSeconds);
    }

    public void RemoveScoreFlyers()
    {
        foreach (Transform t in effects?.Children.Where(c => c.Owner.Name is "AddMoney" or "DeleteMoney") ?? [])
        {
            SceneObject.Destroy(t.Owner);
        }
    }

    public void ClearEffects()
    {
        view.CancelInvoke("ShowScoreAnimation");
        view.CancelInvoke("RemoveScoreFlyers");
        foreach (Transform t in effects?.Children ?? [])
        {
            SceneObject.Destroy(t.Owner);
        }

        CloseAllzhadanjiesuan();
    }
}
