/*
 * Builds the speed promotion panel in code and keeps its rank current from the match records.
 * OnCreate lays out the line, the stages and the rank label; Init then fills them from one record,
 * finding the parts by their paths. After that the base class's timer feeds Take, which touches
 * the rank alone and leaves the stages as they were drawn.
 */
using System.Numerics;
using FolvikGame.Engine.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>The speed match's promotion panel: the line of stages and the player's rank.</summary>
public sealed class PromotionSpeed : MatchProgressUI
{
    public const float LinkStep = 156;
    public const float LinkEnds = 109;

    protected override void OnCreate()
    {
        var link = new Engine.SceneObject("Link");
        link.Transform.SetParent(Transform, keepWorld: false);
        link.Transform.LocalPosition = new Vector3(0, -120, 0);
        MatchUi.Sprite(link, "linkBG", Vector2.Zero, new Vector2(LinkEnds, 12), "Atlases/Common", "tips_bg", 1);
        PromotionStages.Build(link, "Grid", Vector2.Zero);
        MatchUi.Label(Owner, "Lab_DesktopRank", new Vector2(0, -60), new Vector2(400, 36), string.Empty, 24, "ffe9a8", 2);
        base.OnCreate();
    }

    public void Init(RspMatchInfo info)
    {
        RiseInRank(info.stRoundInfoExt);
        SetRank(info.iRank);
    }

    public void RiseInRank(RspMatchRoundInf ext)
    {
        int count = ext.nUpgradeWaitingMsgNum;
        if (count is >= 1 and <= PromotionStages.Slots && MatchUi.Part<UISprite>(this, "Link/linkBG") is { } line)
        {
            line.Owner.SetActive(true);
            line.Size = new Vector2(count * LinkStep + LinkEnds, line.Size.Y);
        }

        PromotionStages.RiseInRank(Transform.Find("Link/Grid"), ext);
    }

    public float LinkWidth => MatchUi.Part<UISprite>(this, "Link/linkBG")?.Size.X ?? 0;

    public void SetRank(int rank)
    {
        if (MatchProgress.Label(this, "Lab_DesktopRank") is { } l)
        {
            l.Text = MatchProgress.RankText(rank);
        }
    }

    public void ShowPromotionAni() => PromotionAni.Show();

    protected override bool Take(RspMatchInfo record)
    {
        switch (record.iPlayerRoundStatus)
        {
            // Returning true keeps the panel taking records; the false of the other cases makes
            // the base class close it once the next overlay has been asked for.
            case 4 or 11:
                SetRank(record.iRank);
                return true;
            case 0:
                _ = new MakeAmatchManager(record);
                return false;
            default:
                return EndChain(record);
        }
    }
}
