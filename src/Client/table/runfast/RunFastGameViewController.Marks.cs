using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.Team;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The base-score badge with its panel, and the doubling choice; the seats' marks are drawn by their own part.</summary>
public sealed partial class RunFastGameViewController
{
    /// <summary>The seat's shown mark in a group, or none.</summary>
    public string? ShownMark(string group, int seat) => seatMarks.ShownMark(group, seat);

    private SceneObject? diFenPanel;

    public bool DiFenPanelOpen => diFenPanel is { ActiveSelf: true };

    /// <summary>The base-score badge shows the base times the multiple; its panel the base and the multiple apart.</summary>
    public static (string Badge, string Base, string Times) BaseScoreTexts(int scoreToMoney, int totalRatio) => (
        scoreToMoney.ToString(CultureInfo.InvariantCulture),
        (totalRatio == 0 ? 0 : scoreToMoney / totalRatio).ToString(CultureInfo.InvariantCulture),
        totalRatio.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The base score: cleaned, the panel goes and the badge reads "0", the multiple "1" and the base "0"; else the
    /// badge reads the base times the multiple, the panel the multiple and the base apart.
    /// </summary>
    public void RefreshDiFenText(bool clean)
    {
        if (clean || psd == null)
        {
            diFenPanel?.SetActive(false);
            SetText(Transform, "SpriteFen/Label", "0");
            SetText(Transform, "DiFenPanel/LabelTimes", "1");
            SetText(Transform, "DiFenPanel/LabelBase", "0");
            return;
        }

        (string badge, string baseScore, string times) = BaseScoreTexts(psd.ScoreToMoney, psd.TotalDoubleRatio);
        SetText(Transform, "SpriteFen/Label", badge);
        SetText(Transform, "DiFenPanel/LabelTimes", times);
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "RunFastGameViewController Reconnect 13 psd.ScoreToMoney = {0} psd.TotalDoubleRatio={1}", psd.ScoreToMoney, psd.TotalDoubleRatio));
        SetText(Transform, "DiFenPanel/LabelBase", baseScore);
    }

    // ---- ready marks ----

    private readonly SceneObject?[] hands = new SceneObject?[RunFastPlaySceneData.Seats];

    /// <summary>The seat's ready mark, or none.</summary>
    public SceneObject? Hand(int seat) => seat is >= 0 and < RunFastPlaySceneData.Seats ? hands[seat] : null;

    private void InitHands()
    {
        if (hands[0] == null && Assets.Load<Template>(TableSeatsReadyMark) is { } template)
        {
            for (int s = 0; s < hands.Length; s++)
            {
                hands[s] = template.Instantiate(Transform);
                hands[s]!.Name = "Continue" + s.ToString(CultureInfo.InvariantCulture);
            }
        }

        ResetHands();
    }

    public const string TableSeatsReadyMark = "Prefabs/Continue";

    public void ResetHands()
    {
        Logger.Log(Loop.Root, "ResetHands");
        foreach (SceneObject? hand in hands)
        {
            hand?.SetActive(false);
        }
    }

    /// <summary>The ready marks between hands; during a hand none.</summary>
    public void DrawHands()
    {
        Logger.Log(Loop.Root, "DrawHands");
        if (psd is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF })
        {
            ShowHandUp();
        }
        else
        {
            ResetHands();
        }
    }

    private void ShowHandUp()
    {
        for (int s = 0; s < hands.Length; s++)
        {
            if (hands[s] is not { } hand)
            {
                continue;
            }

            bool ready = psd?.GetUserPlayState(s) == SJ_USER_STATE_RF.SJUS_READY_RF;
            hand.SetActive(ready);
            if (ready)
            {
                // The player's own mark stands over his hand's place, below the table's middle.
                hand.Transform.LocalPosition = GetPlayerElementCenter(s) - (s == 1 ? new System.Numerics.Vector3(0, 180, 0) : System.Numerics.Vector3.Zero);
            }
        }
    }

    /// <summary>Where a seat's played cards, its ready mark and its effects stand.</summary>
    public System.Numerics.Vector3 GetPlayerElementCenter(int seat) => seat switch
    {
        0 => SeatRootAt(0) + new System.Numerics.Vector3(-121, -90, 0),
        1 => new System.Numerics.Vector3(0, -22, 0),
        2 => SeatRootAt(2) + new System.Numerics.Vector3(121, -90, 0),
        _ => System.Numerics.Vector3.Zero,
    };

    private System.Numerics.Vector3 SeatRootAt(int seat) => Transform.Find(RunFastTableLayout.SeatRoots[seat])?.LocalPosition ?? System.Numerics.Vector3.Zero;

    public void ClickDiFenPanel() => diFenPanel?.SetActive(!DiFenPanelOpen);

    private void BindMarks()
    {
        diFenPanel = Find("DiFenPanel");
        Click("SpriteFen", ClickDiFenPanel);
        Click("DiFenPanel/CloseBtn", () => diFenPanel?.SetActive(false));
    }

    /// <summary>A doubling choice: nothing is sent without a network or outside the doubling round, and never super doubling, which RunFast does not offer.</summary>
    public void Double(int ratio)
    {
        if (ratio == 4)
        {
            Logger.Log(Loop.Root, "RunFastGameViewController super doubling is not on offer");
            return;
        }

        if (!TeamController.Of(Loop.Root.Session).IsOnline() || psd?.GameStatus != GAME_STATUS.GS_DOUBLE_RF)
        {
            return;
        }

        doublingBar?.SetActive(false);
        psd.RequestDoubleSf(ratio);
    }
}
