using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using HubrixMessage;
using FolvikGame.MakeAmatch;
using FolvikGame.Promotion;
using FolvikGame.Match;

namespace FolvikGame.SpeedPromotion;

/// <summary>
/// The speed match's promotion panel: the line of stages and the player's rank, and a copy of the table's menu,
/// so the player can still leave, set or trust while the panel covers the table.
/// </summary>
public sealed class PromotionSpeed : MatchProgressUI
{
    public const float LinkStep = 156;
    public const float LinkEnds = 109;
    public const string TemplatePath = "Prefabs/Match/SpeedRiseInRank";

    /// <summary>The copy of the table's menu button on the panel; null when the table has no menu.</summary>
    public SceneObject? Menu { get; private set; }

    protected override void OnCreate()
    {
        CloneTableMenu();
        base.OnCreate();
    }

    // The copy opens its own items; each item does what the table's own does, through the table's menu.
    private void CloneTableMenu()
    {
        if (SceneObject.FindFirstOfType<TableMenu>() is not { IsAlive: true } menu || menu.Transform.Find(TableMenu.MenuPath)?.Owner is not { } source)
        {
            Logger.Log(Loop.Root, "Could not find targetObj!");
            return;
        }

        Menu = GameManager.CloneObject(PathOf(source), Owner);
        if (Menu is null)
        {
            return;
        }

        var items = Menu.Transform.Find("Panel/background1")?.Owner;
        var original = menu.Transform.Find(TableMenu.ItemsPath);
        var toggle = Menu.GetComponent<UIToggle>();
        if (toggle is not null)
        {
            toggle.OnChange.Clear();
            toggle.Value = false;
            toggle.OnChange.Add(open =>
            {
                if (open && items is not null)
                {
                    menu.DrawScrollMenu();
                    Mirror(items.Transform, original);
                }

                items?.SetActive(open);
            });
        }

        items?.SetActive(false);
        foreach (var button in items?.GetComponentsInChildren<UIButton>(includeInactive: true) ?? [])
        {
            var b = button;
            b.ClickDelegates.Clear();
            b.ClickDelegates.Add(() =>
            {
                if (toggle is not null)
                {
                    toggle.Value = false;
                }

                items?.SetActive(false);
                if (menu.IsAlive)
                {
                    menu.OnScrollMenuItemClicked(b);
                }
            });
        }
    }

    // The full path from the scene's root, as the clone finds its source.
    private static string PathOf(SceneObject source)
    {
        var names = new List<string>();
        for (var t = source.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.Owner.Name);
        }

        return string.Join("/", names);
    }

    // The copy's items take and give taps as the table's own items do at this moment.
    private static void Mirror(Transform copy, Transform? original)
    {
        if (original is null)
        {
            return;
        }

        foreach (var button in copy.Owner.GetComponentsInChildren<UIButton>(includeInactive: true))
        {
            var path = new List<string>();
            for (var t = button.Transform; t != copy && t is not null; t = t.Parent)
            {
                path.Insert(0, t.Owner.Name);
            }

            if (original.Find(string.Join("/", path))?.Owner.GetComponent<UIButton>() is { } own)
            {
                button.IsEnabled = own.IsEnabled;
            }
        }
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

    public void ShowPromotionAni() => PromotionAni.Show(Progress);

    protected override bool Take(RspMatchInfo record)
    {
        switch (record.iPlayerRoundStatus)
        {
            case 4 or 11:
                SetRank(record.iRank);
                return true;
            case 0:
                _ = new MakeAmatchManager(Progress, record);
                return false;
            default:
                return EndChain(record);
        }
    }
}
