using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>The free doubling window before play (classic mode).</summary>
internal sealed class DoublingPresenter : TablePhasePresenter
{
    private readonly IDoublingTable table;
    private readonly Func<DoublingPhase?> phase;

    public DoublingPresenter(IDoublingTable table, Func<DoublingPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        // The call's cards and the crossing's bars redraw in their own phases before the panel opens.
        On(DataLayerMessage.LibertyMultipleStart, () =>
        {
            table.StopDeal();
            table.DrawTips();
            MultipleShow();
        });
        On(DataLayerMessage.ProcessLibertyMultiple, MultipleProcess);
        On(DataLayerMessage.LibertyMultipleEnd, () => StartMultipleTip(phase()?.MultipleWaitTime ?? 0));
        On(DataLayerMessage.StartOutCard, () => StartMultipleTip(0));
        // A new hand starts with no seat's doubling marked; the marks follow each play and the result once the
        // side buttons have.
        On(DataLayerMessage.GameStart, HideAvatarMultipleMarkers);
        After(DataLayerMessage.StartOutCard, DrawSeatMarks);
        After(DataLayerMessage.GiveCard, DrawSeatMarks);
        After(DataLayerMessage.NewGiveRound, DrawSeatMarks);
        After(DataLayerMessage.EnterTrust, DrawSeatMarks);
        After(DataLayerMessage.Balance, DrawSeatMarks);
        // A rebuilt table: the doubling under way opens again in the redraw; any other lets its tip go. Either way
        // each seat's mark is drawn again from the snapshot at once, not only at the next play.
        After(DataLayerMessage.Reconnect, d =>
        {
            if (d.GameStatus != GAME_STATUS.GS_DOUBLE)
            {
                StartMultipleTip(0);
            }

            DrawMarks();
        });
    }

    public const string LibertyMultiplePath = "Prefabs/Game/LibertyMultiple";

    /// <summary>The doubling panel under the table's root, and its text line within it.</summary>
    public const string PanelName = "LibertyMultiple", ScreenTipPath = PanelName + "/ScreenTip";
    public const string MultipleEffectPath = "Prefabs/Prefabs_effects/MultipleEffect";
    public const string WaitOthersText = "等待其他玩家加倍中....";
    public const string OldClientText = "你的同桌玩家不是最新版本，无法加倍";
    public const string LackBeansText = "同桌玩家Folvik豆数量小于{0},无法加倍";

    private static readonly Color EnabledGreenOutline = Color.FromBytes(0, 135, 25);
    private static readonly Color DisabledOutline = Color.FromBytes(86, 86, 86);
    // Each clear of the plate's banker mark and of a friend request's envelope resting by the plate: the right seat's
    // under its plate (the envelope rests over its inner top corner), the left seat's above the plate, high enough to
    // clear the envelope and right of the record button and its caption, the top seat's under its plate, and the
    // player's right of his plate past the envelope, where above it would cover the side buttons' captions.
    private static readonly Vector3[] AvatarMarkerAt = [new(-10, -60, 0), new(220, 0, 0), new(8, 84, 0), new(60, -60, 0)];

    private Transform? libertyMultiple, btnsMultiple, tip1sMultiple;
    private UIButton? surperMultiple, normalMultiple, noMultiple;
    internal UILabel? normalMultipleLabel, multipleCardNum, multipleScreenTip;
    private SceneObject? numBg1, numBg2;
    internal readonly SceneObject?[] multipleTip1 = new SceneObject?[4];
    private readonly SceneObject?[] playerMultipleState = new SceneObject?[4];
    private bool normalMultipleHandlerOn = true;
    private Routine? multipleTipRoutine;

    // The table's data layer is there whenever its doubling is.
    private DoublingPhase Doubling => phase()!;

    /// <summary>Whether the doubling panel is up.</summary>
    public bool MultiplePanelShown => libertyMultiple is { } p && p.Owner.ActiveSelf;

    /// <summary>The answer bar waits for the player's answer: the doubling's countdown is the player's.</summary>
    public bool AwaitsMyAnswer => MultiplePanelShown && btnsMultiple is { Owner.ActiveSelf: true } && table.Data is { } d && d.Doubling.isHasDouble[1] != 1;

    /// <summary>The panel's text line, empty while it is hidden.</summary>
    public string MultipleScreenText => multipleScreenTip is { } l && l.Owner.ActiveSelf ? l.Text : "";

    /// <summary>Finds (or builds) the panel and binds its three answers.</summary>
    public void InitLibertyMultiple()
    {
        if (table.Root == null)
        {
            return;
        }

        libertyMultiple = table.Root.Find(PanelName) ?? TableParts.Build(LibertyMultiplePath, table.Root)?.Transform;
        if (libertyMultiple == null)
        {
            return;
        }

        btnsMultiple = libertyMultiple.Find("btns");
        tip1sMultiple = libertyMultiple.Find("tip1s");
        surperMultiple = btnsMultiple?.Find("Btn_SuperMultiple")?.Owner.GetComponent<UIButton>();
        normalMultiple = btnsMultiple?.Find("Btn_NormalMultiple")?.Owner.GetComponent<UIButton>();
        normalMultipleLabel = normalMultiple?.Transform.Find("Label")?.Owner.GetComponent<UILabel>();
        noMultiple = btnsMultiple?.Find("Btn_NOMultiple")?.Owner.GetComponent<UIButton>();
        multipleCardNum = libertyMultiple.Find("btns/Btn_SuperMultiple/Lab_Num")?.Owner.GetComponent<UILabel>();
        numBg1 = multipleCardNum?.Transform.Find("BG")?.Owner;
        numBg2 = multipleCardNum?.Transform.Find("BG2")?.Owner;
        multipleScreenTip = libertyMultiple.Find("ScreenTip")?.Owner.GetComponent<UILabel>();
        for (int i = 0; i < 4; i++)
        {
            multipleTip1[i] = tip1sMultiple?.Find("MultipleState" + i)?.Owner;
            multipleTip1[i]?.SetActive(false);
            playerMultipleState[i] = AvatarMarker(i);
        }

        BindAnswer(surperMultiple, REQUEST_DOUBLE_RATIO.RATIO_SUPER_DOUBLE);
        BindAnswer(normalMultiple, REQUEST_DOUBLE_RATIO.RATIO_NORMAL_DOUBLE);
        BindAnswer(noMultiple, REQUEST_DOUBLE_RATIO.RATIO_NONE_DOUBLE);
        libertyMultiple.Owner.SetActive(false);
    }

    private void BindAnswer(UIButton? button, REQUEST_DOUBLE_RATIO ratio)
    {
        if (button == null)
        {
            return;
        }

        button.ClickDelegates.Clear();
        button.ClickDelegates.Add(() =>
        {
            // A greyed or switched-off double button answers nothing.
            if (ratio == REQUEST_DOUBLE_RATIO.RATIO_NORMAL_DOUBLE && (!normalMultipleHandlerOn || button.GetComponent<UICollider>() is { Enabled: false }))
            {
                return;
            }

            MultipleSelect((int)ratio);
        });
    }

    internal SceneObject? AvatarMarker(int seat)
    {
        if (table.PlateOf(seat) is not { } root)
        {
            return null;
        }

        if (root.Find("MultipleState")?.Owner is { } found)
        {
            return found;
        }

        var marker = new SceneObject("MultipleState");
        marker.Transform.SetParent(root, keepWorld: false);
        marker.Transform.LocalPosition = AvatarMarkerAt[seat];
        UISprite sprite = marker.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/TableParts");
        sprite.SpriteName = "tip3_jiabei";
        sprite.Width = 96;
        sprite.Height = 36;
        sprite.Depth = 50;
        var text = new SceneObject("Label");
        text.Transform.SetParent(marker.Transform, keepWorld: false);
        UILabel label = text.AddComponent<UILabel>();
        label.FontSize = 20;
        label.Width = 92;
        label.Height = 28;
        label.Depth = 51;
        label.SupportMarkup = false;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>Opens the panel for the doubling phase as the data layer reports it.</summary>
    public void MultipleShow()
    {
        if (table.Data == null || libertyMultiple == null)
        {
            return;
        }

        table.HideCallControls();
        // The counter-bury is over: its guide bubble goes with its bar.
        if (table.Root is { } root)
        {
            table.Client.Find<ITableBubbles>()?.Dismiss(root, CallingPresenter.GuideLineName);
        }

        tip1sMultiple?.Owner.SetActive(true);
        foreach (SceneObject? m in multipleTip1)
        {
            m?.SetActive(false);
        }

        SetScreenTip("");
        int c = Doubling.SuperDoubleCardsNum;
        int shown = Math.Max(c, 0);
        if (btnsMultiple != null)
        {
            btnsMultiple.LocalPosition = c >= 1 ? new Vector3(180, -30, 0) : new Vector3(0, -30, 0);
        }

        if (multipleCardNum != null)
        {
            multipleCardNum.Text = shown > 99 ? "99+" : shown.ToString(CultureInfo.InvariantCulture);
        }

        numBg1?.SetActive(shown < 10);
        numBg2?.SetActive(shown > 9);
        SetNormalButton(true);
        surperMultiple?.Owner.SetActive(c > 0);

        float closeAfter = -1;
        var skip = (DOUBLE_SKIP_REASON)Doubling.MultipleState;
        if (skip == DOUBLE_SKIP_REASON.REASON_LOW_VERSION)
        {
            SetScreenTip(OldClientText);
            btnsMultiple?.Owner.SetActive(false);
            normalMultipleHandlerOn = false;
            closeAfter = 2;
        }
        else if (skip >= DOUBLE_SKIP_REASON.REASON_LACK_DONER)
        {
            if (btnsMultiple != null)
            {
                btnsMultiple.LocalPosition = new Vector3(0, -30, 0);
            }

            btnsMultiple?.Owner.SetActive(true);
            SetScreenTip(string.Format(CultureInfo.InvariantCulture, LackBeansText, Doubling.multiplePointLimit));
            SetNormalButton(false);
            surperMultiple?.Owner.SetActive(false);
            normalMultipleHandlerOn = true;
        }
        else if (skip == DOUBLE_SKIP_REASON.REASON_NORMAL_DOUBLE)
        {
            multipleScreenTip?.Owner.SetActive(false);
            btnsMultiple?.Owner.SetActive(true);
            normalMultipleHandlerOn = true;
        }
        else
        {
            multipleScreenTip?.Owner.SetActive(false);
            btnsMultiple?.Owner.SetActive(false);
            closeAfter = 0;
        }

        libertyMultiple.Owner.SetActive(true);
        int[] answered = Doubling.isHasDouble;
        for (int i = 0; i < 4; i++)
        {
            if (answered[i] != 1)
            {
                continue;
            }

            multipleTip1[i]?.SetActive(true);
            if (i == 1)
            {
                if (Doubling.multipleRespondTime <= 3)
                {
                    SetScreenTip(WaitOthersText);
                }

                btnsMultiple?.Owner.SetActive(false);
                table.DrawClock(true);
            }
        }

        if (closeAfter >= 0)
        {
            table.DrawClock(true);
            StartMultipleTip(closeAfter);
        }

        if (table.Root?.Find("Text_TrumpTip") is { } trumpTip && multipleScreenTip is { Owner.ActiveSelf: true })
        {
            trumpTip.LocalPosition = new Vector3(0, 130, 0);
        }
    }

    private void SetNormalButton(bool active)
    {
        if (normalMultiple == null)
        {
            return;
        }

        if (normalMultiple.GetComponent<UICollider>() is { } collider)
        {
            collider.Enabled = active;
        }

        if (normalMultipleLabel != null)
        {
            normalMultipleLabel.Effect = UILabel.TextEffect.Outline;
            normalMultipleLabel.EffectColor = active ? EnabledGreenOutline : DisabledOutline;
        }

        string sprite = active ? "Btn_green_1" : "Btn_grey_1";
        if (normalMultiple.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }

        normalMultiple.NormalSprite = sprite;
    }

    private void SetScreenTip(string text)
    {
        if (multipleScreenTip == null)
        {
            return;
        }

        multipleScreenTip.Text = text;
        multipleScreenTip.Owner.SetActive(text.Length > 0);
    }

    private void RemoveTrumpTip()
    {
        if (table.Root?.Find("Text_TrumpTip")?.Owner is { } tip)
        {
            SceneObject.Destroy(tip);
        }
    }

    /// <summary>The local player's answer: 1 none, 2 double, 4 super double.</summary>
    public void MultipleSelect(int selectState)
    {
        if (table.Data == null)
        {
            return;
        }

        if (Doubling.multipleRespondTime <= 3)
        {
            RemoveTrumpTip();
            SetScreenTip(WaitOthersText);
        }

        btnsMultiple?.Owner.SetActive(false);
        if (table.Data.GameStatus == GAME_STATUS.GS_DOUBLE)
        {
            Doubling.GameExecuteMultiple(selectState);
        }

        table.DrawClock(true);
    }

    /// <summary>One answer arrived: the seat's markers, voice and effect, or the refusal's text.</summary>
    public void MultipleProcess()
    {
        if (table.Data == null)
        {
            return;
        }

        if (Doubling.multipleResult != 0)
        {
            RemoveTrumpTip();
            SetScreenTip(Doubling.multipleResult switch
            {
                1 => "同桌玩家豆子不足,加倍失败",
                2 => "加倍数非法！！",
                3 => "您已经加倍过了",
                4 => "扣除超级加倍卡失败",
                _ => "加倍失败",
            });
            return;
        }

        int seat = Doubling.MultipleSeatID;
        if (seat is < 0 or > 3)
        {
            return;
        }

        SceneObject? panelMarker = multipleTip1[seat];
        SceneObject? avatarMarker = playerMultipleState[seat];
        panelMarker?.SetActive(true);
        avatarMarker?.SetActive(true);
        TSoundKindType voice = table.VoiceOf(seat);
        switch (Doubling.PlayerMultipleState)
        {
            case 4:
                table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_SuperMultiple);
                SetMarker(panelMarker, "tip1_chaojijiabei", "超级加倍");
                SetMarker(avatarMarker, "tip3_chaojijiabei", "超级加倍");
                if (seat == 1)
                {
                    PlayMultipleEffect();
                }
                else
                {
                    table.DrawScoreBoard();
                }

                break;
            case 2:
                SetMarker(panelMarker, "tip1_jiabei", "加倍");
                SetMarker(avatarMarker, "tip3_jiabei", "加倍");
                table.DrawScoreBoard();
                table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_Multiple);
                break;
            case 1:
                SetMarker(panelMarker, "tip1_bujiabei", "不加倍");
                avatarMarker?.SetActive(false);
                table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_NotMultiple);
                break;
        }

        if (Doubling.multipleRespondTime >= 4 && !Doubling.isMultipleTimeOut)
        {
            table.Replay(DataLayerMessage.LibertyMultipleEnd);
        }
    }

    private static void SetMarker(SceneObject? marker, string sprite, string text)
    {
        if (marker == null)
        {
            return;
        }

        if (marker.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
            s.MakePixelPerfect();
        }

        if (marker.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.Text = text;
        }
    }

    private void PlayMultipleEffect()
    {
        if (table.Root == null || TableParts.Build(MultipleEffectPath, table.Root) is not { } effect)
        {
            table.DrawScoreBoard();
            return;
        }

        effect.Name = "MultipleEffect";
        effect.Transform.LocalPosition = new Vector3(0, 100, 0);
        TweenPosition tween = TweenPosition.Begin(effect, 0.8f, new Vector3(0, 180, 0));
        tween.OnFinished.Add(() =>
        {
            SceneObject.Destroy(effect);
            table.DrawScoreBoard();
        });
    }

    /// <summary>Closes the panel after <paramref name="time"/> seconds (at once for 0).</summary>
    public void StartMultipleTip(float time)
    {
        table.StopRoutine(multipleTipRoutine);
        multipleTipRoutine = table.StartRoutine(MultipleTip(time));
    }

    public IEnumerator MultipleTip(float time)
    {
        if (libertyMultiple is { } panel && panel.Owner.ActiveSelf)
        {
            btnsMultiple?.Owner.SetActive(false);
            if (time > 0)
            {
                yield return new WaitSeconds(time);
            }

            multipleScreenTip?.Owner.SetActive(false);
            foreach (SceneObject? m in multipleTip1)
            {
                m?.SetActive(false);
            }

            panel.Owner.SetActive(false);
        }

        yield return null;
    }

    /// <summary>Each seat's doubling on its tip and its plate while the hand is doubled or played; none otherwise. The doubling under way shows its panel.</summary>
    internal void DrawSeatMarks()
    {
        if (DrawMarks() && table.Data!.GameStatus == GAME_STATUS.GS_DOUBLE)
        {
            MultipleShow();
        }
    }

    // Each seat's mark on its tip and plate; false (every plate mark hidden) outside the doubling and the play.
    private bool DrawMarks()
    {
        if (table.Data == null)
        {
            return false;
        }

        GAME_STATUS status = table.Data.GameStatus;
        if (status is not (GAME_STATUS.GS_GIVE or GAME_STATUS.GS_DOUBLE))
        {
            HideAvatarMultipleMarkers();
            return false;
        }

        int[] choices = table.Data.MultipleNumList;
        for (int seat = 0; seat < Math.Min(multipleTip1.Length, choices.Length); seat++)
        {
            SceneObject? marker = AvatarMarker(seat);
            // A marker comes back with its words as well as its plate: a rebuilt table has none written yet.
            (string Tip, string Mark, string Text)? shown = choices[seat] switch
            {
                4 => ("tip1_chaojijiabei", "tip3_chaojijiabei", "超级加倍"),
                2 => ("tip1_jiabei", "tip3_jiabei", "加倍"),
                1 => ("tip1_bujiabei", "", "不加倍"),
                _ => null,
            };
            if (shown is not { } s)
            {
                continue;
            }

            SetMarker(multipleTip1[seat], s.Tip, s.Text);
            if (s.Mark.Length > 0)
            {
                SetMarker(marker, s.Mark, s.Text);
            }

            marker?.SetActive(s.Mark.Length > 0);
        }

        return true;
    }

    internal void HideAvatarMultipleMarkers()
    {
        foreach (SceneObject? m in playerMultipleState)
        {
            m?.SetActive(false);
        }
    }
}
