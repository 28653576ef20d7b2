/*
 * Runs the treasure hunt window from the replies TreasureDiggingLogic stores for the session. A
 * click on dig, swap or a claimable node goes through CommonPreRequest, which reads the
 * configuration again before the action is sent. A dig's reply starts DrawRoutine, which moves the
 * highlight until the draw stops; EndDraw then shows the rewards and has the pool queried again.
 * RefreshAllUI repaints cells, nodes and labels from the stored pool and configuration. When
 * energy is short, operateType remembers the action while ProcessEnergyNotEnough sells the missing
 * points.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;
using TreasureHunting;

namespace FolvikGame.Activities.Events;

/// <summary>What waits for energy while it is bought.</summary>
public enum TreasureDiggingOperateType
{
    None = 0,
    Hunt = 2,
    SwapTreasurePool = 3,
}

/// <summary>
/// The treasure hunt's window: nine cells of the pool, the energy, the costs of a dig and of a swap, the
/// activity's days and the progress nodes. A dig plays the draw over the cells and stops on the won one;
/// energy short of a dig or a swap is bought with diamonds, and the waiting action then goes ahead.
/// </summary>
public sealed partial class TreasureDiggingPanel : UIBaseWindow
{
    public const string ItemTemplatePath = "Prefabs/TreasureDigging/TreasureDiggingItem";
    public const int PageType = 111001;
    public const string DrawingText = "正在抽奖中";

    /// <summary>
    /// Runs parallel to processNodeParams: index i is the same node in both. InitWindowOnAwake adds
    /// to them together, and RefreshRewardProcessBar relies on equal lengths.
    /// </summary>
    public readonly List<TreasureDiggingProcessNode> processNodes = new();
    public readonly List<TreasureDiggingNodeParam> processNodeParams = new();
    public readonly TreasureDiggingDraw draw = new();
    /// <summary>
    /// Set before the energy check and read by HandleOperate after a purchase; the end of a dig or
    /// a swap puts it back to None.
    /// </summary>
    public TreasureDiggingOperateType operateType;
    /// <summary>
    /// Cell i shows pool item i. Cells are made on demand and reused by later refreshes, and the
    /// draw's cell numbers index this list.
    /// </summary>
    private readonly List<TreasureDiggingItem> _cells = new();
    /// <summary>
    /// Set only while a draw routine is there to stop; the routine clears it itself when it reaches
    /// its end.
    /// </summary>
    private Routine? _drawAnim;

    private TreasureDiggingLogic Logic => Loop.Root.Session.Part<TreasureDiggingLogic>();

    /// <summary>
    /// Read afresh at each use, because every pool reply replaces the stored one; null until a
    /// reply with pool details has come.
    /// </summary>
    private TreasurePoolInfo? Pool => Logic.treasurePool?.TreasurePoolInfo;

    public bool isDrawing => draw.isDrawing;

    /// <summary>The cells shown, in pool order.</summary>
    public IReadOnlyList<TreasureDiggingItem> Cells => _cells;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TreasureDiggingPanel;
        Click("Bg/DrawBtn", OnClickDrawBtn);
        Click("Bg/RefreshRewardPoolBtn", OnClickRefreshRewardPoolBtn);
        Click("Bg/RuleBtn", OnClickRuleBtn);
        Click("Bg/RecordBtn", OnClickRecordBtn);
        Click("Bg/AllRewardPoolBtn", OnClickAllRewardPoolBtn);
        Click("Bg/CloseBtn", OnClickCloseBtn);
        Click("Bg/CurrentNumBg/AddStrengthBtn", OnClickAddStrengthBtn);
        if (PartObject("Bg/Process") is { } process)
        {
            var nodes = process.Transform.Children.ToList();
            for (int i = 0; i < nodes.Count; i++)
            {
                var view = new TreasureDiggingProcessNode(nodes[i]);
                processNodes.Add(view);
                // The line is left out on the last node: with nine children, i = 8 gives false.
                processNodeParams.Add(new TreasureDiggingNodeParam { isShowLine = i < nodes.Count - 1 });
                view.OnClickGet = OnClickProcessNode;
            }
        }
    }

    protected override void InitWindowData()
    {
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Paints what is already stored and sends no query, so the pool should have been fetched
        // before the window opens.
        RefreshAllUI();
        Report(2);
    }

    public override bool OnBackKey()
    {
        // The close click may refuse while a draw runs; the key returns true in that case as well.
        OnClickCloseBtn();
        return true;
    }

    protected override void BeforeDestroyWindow()
    {
        // Stopped before the base tears the window down, so the routine does not go on to touch
        // its cells.
        StopDrawAnimation();
        base.BeforeDestroyWindow();
    }

    public void RefreshAllUI()
    {
        RefreshItems();
        RefreshRewardProcessBar();
        RefreshOtherUI();
    }

    public void RefreshItems()
    {
        // Without a pool or a grid the cells stay as they were.
        if (Pool is not { } pool || PartObject("Bg/ContentGrid") is not { } grid)
        {
            return;
        }

        for (int i = 0; i < pool.Items.Count; i++)
        {
            // Only missing cells are made: a first pool of nine items makes nine, and the next
            // pool of nine makes none.
            if (i >= _cells.Count)
            {
                if (Assets.Load<Template>(ItemTemplatePath)?.Instantiate(grid.Transform) is not { } made)
                {
                    // A template that cannot be made ends the whole refresh, so later items get no
                    // cell and the grid is not laid out again.
                    return;
                }

                var fresh = new TreasureDiggingItem(made);
                fresh.ShowHighlightBorder(false);
                _cells.Add(fresh);
            }

            var item = pool.Items[i];
            var cell = _cells[i];
            cell.Owner.SetActive(true);
            // An item unknown to the bag's data still gets its cell, count and icon, with an empty
            // name.
            var entry = Store.MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(c => c.ID == item.ItemId);
            cell.InitItemInfo(entry?.Name ?? string.Empty, item.ItemCount, item.Icon);

            cell.ShowDidGet(item.ItemStatus == ItemStatus.Received);
        }

        // Laid out once, after the loop, when new cells are in place and active.
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    public void RefreshRewardProcessBar()
    {
        var pool = Pool;
        int hunts = pool?.HuntTimes ?? 0;
        var byHunts = new Dictionary<int, ExtraReward>();
        foreach (var reward in pool?.ExtraRewards ?? [])
        {
            // TryAdd keeps the first reward when two share a dig count, where Add would throw.
            byHunts.TryAdd(reward.HuntTimes, reward);
        }

        for (int i = 0; i < processNodeParams.Count; i++)
        {
            // Nodes count digs from 1. With 3 digs made, i = 2 gives k = 3, which is reached and
            // the last reached; an unreceived reward there can be claimed, while one at k = 5 is
            // still a NormalReward.
            int k = i + 1;
            TreasureDiggingNodeParam.Fill(processNodeParams[i], k, hunts, byHunts.GetValueOrDefault(k));
            processNodes[i].RefreshInterface(processNodeParams[i]);
        }
    }

    public void RefreshOtherUI()
    {
        var pool = Pool;
        // Without a pool the energy and the dig cost show as 0 instead of stale numbers.
        SetLabel(Transform, "Bg/CurrentNumBg/CurrentNum", (pool?.Energy?.EnergyValue ?? 0).ToString(CultureInfo.InvariantCulture));
        SetLabel(Transform, "Bg/DrawBtn/CostNum", "x" + (pool?.CostEnergy ?? 0).ToString(CultureInfo.InvariantCulture));
        SetLabel(Transform, "Bg/RefreshRewardPoolBtn/ChangeCostNum", "x" + SwapCost.ToString(CultureInfo.InvariantCulture));
        // Until a valid configuration has set the times, both are the smallest date and the label
        // reads 01.01-01.01.
        SetLabel(Transform, "Bg/TimeBg/Time", string.Format(CultureInfo.InvariantCulture, "{0:MM.dd}-{1:MM.dd}", Logic.startServerTime, Logic.endServerTime));
        SetLabel(Transform, "Bg/TopLabel", GetGiftItem() is { } gift ? "买" + gift.Name + "送体力，消耗体力抽奖100%中奖" : "消耗体力抽奖100%中奖");
    }

    private int SwapCost => Logic.config?.BaseCfg?.SwapPoolCostEnergy ?? 0;

    /// <summary>The store goods item that sells the energy gift: the first gift configuration's goods index.</summary>
    public GoodsItem? GetGiftItem()
    {
        // Null when no gift is configured or no active goods carry its id; the top label then
        // leaves the gift out, and the energy offer is not made.
        if (Logic.config?.GiftCfg.FirstOrDefault() is not { } gift)
        {
            return null;
        }

        return StoreNew.ActiveGoods(Loop.Root, "all").FirstOrDefault(g => g.GoodIndex == gift.GiftId);
    }


    public void OnClickDrawBtn()
    {
        // Tests isDrawing directly rather than through Drawing, so a second press on the dig
        // button is ignored without a prompt.
        if (isDrawing)
        {
            return;
        }

        Report(3);
        CommonPreRequest(() =>
        {
            // Has to be set before ProcessEnergyNotEnough, since the purchase later resumes
            // whatever is named here.
            operateType = TreasureDiggingOperateType.Hunt;
            int energy = Pool?.Energy?.EnergyValue ?? 0;
            int cost = Pool?.CostEnergy ?? 0;
            // Both numbers come from the stored pool, not from the configuration just read. Energy
            // 3 against a cost of 5 asks for 2 points, and energy equal to the cost digs at once.
            // Without a pool both are 0, so the dig is sent and the server decides.
            if (energy < cost)
            {
                ProcessEnergyNotEnough(cost - energy);
            }
            else
            {
                Hunt();
            }
        }, null);
    }

    public void OnClickRefreshRewardPoolBtn()
    {
        if (Drawing())
        {
            return;
        }

        CommonPreRequest(() =>
        {
            int hunts = Pool?.HuntTimes ?? 0;
            // A reward already earned but not taken blocks the swap: with 5 digs made, an
            // unreceived reward at 3 stops it, one at 7 does not.
            if (Pool?.ExtraRewards.FirstOrDefault(r => r.ItemStatus == ItemStatus.Unreceived && r.HuntTimes <= hunts) is not null)
            {
                // This claim passes 0, where a click on a node passes that reward's own dig count.
                UIManager.GetInstance(Loop.Root).ShowMessageBox("您的挖宝进度奖励未领取，不可更换奖池哦。是否现在领取？", null, () => HandleReceiveExtraReward(0), false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
                return;
            }

            operateType = TreasureDiggingOperateType.SwapTreasurePool;
            int energy = Pool?.Energy?.EnergyValue ?? 0;
            // SwapCost comes from the configuration CommonPreRequest has just renewed, while the
            // energy comes from the stored pool.
            if (energy >= SwapCost)
            {
                SwapTreasurePool();
            }
            else
            {
                ProcessEnergyNotEnough(SwapCost - energy);
            }
        }, null);
    }

    public void OnClickProcessNode(TreasureDiggingNodeParam node)
    {
        if (Drawing())
        {
            return;
        }

        // Nodes without a reward, already received or not yet reached do nothing. The count is
        // compared with the pool at click time, not with the state last painted.
        if (node.extraData is { ItemStatus: ItemStatus.Unreceived } reward && reward.HuntTimes <= (Pool?.HuntTimes ?? 0))
        {
            CommonPreRequest(() => HandleReceiveExtraReward(reward.HuntTimes), null);
        }
    }

    public void OnClickRuleBtn()
    {
        if (!Drawing())
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_CommonRulePanel, new CommonRuleParam { title = "挖宝系统说明", content = Logic.GetRule() });
        }
    }

    public void OnClickCloseBtn()
    {
        if (Drawing())
        {
            return;
        }

        Close();
    }

    private void Close()
    {
        WindowID id = windowID;
        UIManager.HideAndTell(Loop.Root, id);
    }

    /// <summary>The energy "+": energy is bought only when a dig or a swap lacks it, so the press is only noted.</summary>
    public void OnClickAddStrengthBtn() => Logger.Log(Loop.Root, "TreasureDiggingPanel OnClickAddStrengthBtn");

    private bool Drawing()
    {
        // Prompts as well as tests, so it belongs in click handlers; code that only needs the
        // state reads isDrawing.
        if (isDrawing)
        {
            Prompt.Show(Loop.Root, DrawingText);
        }

        return isDrawing;
    }

    /// <summary>Every dig, swap and claim first reads the configuration again.</summary>
    public void CommonPreRequest(Action success, Action? failed, bool afterSuccessHideMask = true)
    {
        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        Logic.GetTreasureDiggingConfig(_ =>
        {
            // The mask comes down before success runs, because the action may raise its own. A
            // caller passing false must lower it in success.
            if (afterSuccessHideMask)
            {
                UIManager.GetInstance(Loop.Root).HideMask();
            }

            success();
        }, () =>
        {
            UIManager.GetInstance(Loop.Root).HideMask();
            // An error reply is stored too, so its result supplies the message, with ErrConfig
            // used when it has no result. With no configuration held, only the general prompt is
            // left.
            if (Logic.config is { } config)
            {
                UIManager.GetInstance(Loop.Root).ShowMessageBox(TreasureDiggingLogic.GetErrorString(config.Result?.ResultId ?? ResultID.ErrConfig), null, null, false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
            }
            else
            {
                Prompt.Show(Loop.Root, "请求错误");
            }

            failed?.Invoke();
        });
    }

    public void Hunt()
    {
        // Energy is not checked here; the dig button does that first, and after a purchase
        // HandleOperate comes straight here.
        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        Logic.TreasureHunt(reply =>
        {
            Report(4);
            // Cleared on failure too, so a later purchase does not repeat this dig.
            operateType = TreasureDiggingOperateType.None;
            // The pool is not queried again here but in EndDraw, so the won cell is not marked as
            // taken before the highlight reaches it.
            PlayDrawAnimation(reply.CurrentHuntIndex);
            UIManager.GetInstance(Loop.Root).HideMask();
        }, () =>
        {
            operateType = TreasureDiggingOperateType.None;
            Prompt.Show(Loop.Root, "挖宝失败");
            UIManager.GetInstance(Loop.Root).HideMask();
        });
    }

    public void SwapTreasurePool()
    {
        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        Logic.SwapTreasurePool(reply =>
        {
            if (Logic.treasurePool is { } stored)
            {
                // Puts the new pool into the stored reply, so Pool already gives it while the
                // query below is under way.
                stored.TreasurePoolInfo = reply.TreasurePoolInfo;
            }

            // The cells are repainted only when this second query succeeds. The success prompt
            // does not wait for it, so a failed query adds its own prompt to a swap that did
            // happen.
            Logic.QueryTreasurePool(_ =>
            {
                operateType = TreasureDiggingOperateType.None;
                RefreshAllUI();
            }, () =>
            {
                operateType = TreasureDiggingOperateType.None;
                Prompt.Show(Loop.Root, "查询奖池失败");
            });
            Report(10);
            Prompt.Show(Loop.Root, "更换奖池成功");
            UIManager.GetInstance(Loop.Root).HideMask();
        }, () =>
        {
            operateType = TreasureDiggingOperateType.None;
            Prompt.Show(Loop.Root, "更换奖池失败");
            UIManager.GetInstance(Loop.Root).HideMask();
        });
    }

    public void HandleReceiveExtraReward(int digTimes)
    {
        UIManager.GetInstance(Loop.Root).ShowMask(true, true, 15);
        Logic.ReceiveExtraReward(digTimes, reply =>
        {
            string text = string.Format(CultureInfo.InvariantCulture, "恭喜获得奖励体力*{0}", reply.ReceivedEnergy?.EnergyValue ?? 0);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(text, null, null, false, StoreNew.ConfirmLabel, false, StoreNew.CancelLabel);
            if (Pool is { } pool)
            {
                // The reply's rewards and energy replace those of the stored pool, which is enough
                // to repaint without a query. Items and dig count stay, so the cells need no
                // refresh.
                pool.ExtraRewards.Clear();
                pool.ExtraRewards.AddRange(reply.ExtraRewards);
                pool.Energy = reply.Energy;
            }

            RefreshRewardProcessBar();
            RefreshOtherUI();
            UIManager.GetInstance(Loop.Root).HideMask();
        }, () =>
        {
            UIManager.GetInstance(Loop.Root).HideMask();
            Prompt.Show(Loop.Root, "领取失败");
        });
    }

    /// <summary>Plays the draw to the won cell; a cell the grid does not have shows the win at once.</summary>
    public void PlayDrawAnimation(int targetIndex)
    {
        // Any earlier draw is ended first, so two routines never move the highlight at once.
        StopDrawAnimation();
        if (!draw.Begin(targetIndex, _cells.Count))
        {
            // When Begin refuses the target there is no cell to light, but the win must still be
            // shown, so EndDraw runs with -1.
            EndDraw(-1);
            return;
        }

        _drawAnim = StartRoutine(DrawRoutine());
    }

    public void StopDrawAnimation()
    {
        // The draw state is stopped even when no routine runs, so isDrawing does not depend on
        // _drawAnim.
        draw.Stop();
        if (_drawAnim is not null)
        {
            StopRoutine(_drawAnim);
            _drawAnim = null;
        }
    }

    private IEnumerator DrawRoutine()
    {
        while (true)
        {
            // The taken flags are collected again for each step and handed to the draw, which
            // answers with the cell to light, the wait and the kind of step.
            var step = draw.Next(_cells.Select(c => c.didGet).ToArray());
            CancelAllHighlightItem();
            _cells[step.Cell].ShowHighlightBorder(true);
            yield return new WaitSeconds(step.Wait);
            // Tested after the wait, so the winning cell stays lit for its full time before the
            // result appears.
            if (step.Kind == TreasureDrawStepKind.Stop)
            {
                // Cleared before EndDraw because the routine is finishing by itself and must not
                // be stopped from outside any more.
                _drawAnim = null;
                EndDraw(step.Cell);
                yield break;
            }
        }
    }

    private void EndDraw(int cell)
    {
        // A negative cell means no animation was played: the draw is only stopped, and no cell is
        // finished or unlit.
        if (cell >= 0)
        {
            draw.Finish(cell);
            _cells[cell].ShowHighlightBorder(false);
        }
        else
        {
            draw.Stop();
        }

        ShowReceive();
        // Energy granted by this dig comes with its stored reply. Above 0, RefetchPool is handed
        // to the message box, so the finished pool stays in view until the box calls it; otherwise
        // the pool is queried at once.
        int granted = Logic.huntData?.ReceivedEnergy?.EnergyValue ?? 0;
        if (granted > 0)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(
                string.Format(CultureInfo.InvariantCulture, "您已完成本奖池所有挖宝，自动赠送挖宝9次奖励体力*{0}，重启下一轮宝藏。", granted),
                RefetchPool, false);
        }
        else
        {
            RefetchPool();
        }
    }

    private void RefetchPool() => Logic.QueryTreasurePool(_ => RefreshAllUI(), () => Prompt.Show(Loop.Root, "查询奖池失败"));

    public void CancelAllHighlightItem()
    {
        foreach (var cell in _cells)
        {
            cell.ShowHighlightBorder(false);
        }
    }

    public void ShowReceive()
    {
        // No dig reply, or one without items, gives an empty array, and then no reward window
        // opens.
        var rewards = (Logic.huntData?.Items ?? []).Select(i => (i.ItemId, i.ItemCount)).ToArray();
        if (rewards.Length > 0)
        {
            Loop.Root.Need<IActivityRewardWindow>().ShowRewards(rewards);
        }
    }

    private void Report(int type) => UserBehavior.CGIReport(Loop.Root, type, PageType, []);

    private void Click(string path, Action action)
    {
        // A button missing from the prefab is left unwired, and the window still opens.
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }
}
