/*
 * Shows the login days and starts the claim of the next one. InitData must run first, as it finds
 * the guide and builds itemList; UpdatePanel then takes the login record from the model into data
 * and paints the rows. A click that passes OnClick's checks goes to the model's claim, directly or
 * through the choosing window. Both ways end in OnClaimed, which advances data locally and asks
 * the model for fresh info, which leads back to UpdatePanel.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The login tab: one row per login day; the next day is taken once a day, days 2 and 5 by choosing awards.</summary>
public sealed class BackflowLogin : Component
{
    public readonly List<BackflowLoginItem> itemList = new();
    public LoginActivity? data;
    public SceneObject? Guide;

    private BackflowModel Model => Loop.Root.Session.Part<BackflowModel>();

    public void InitData()
    {
        Guide = Transform.Find("Guide")?.Owner;
        if (Transform.Find("ItemNode") is not { } node)
        {
            return;
        }

        for (int a = 0; a < node.ChildCount; a++)
        {
            if (node.Find("item" + a.ToString(CultureInfo.InvariantCulture))?.Owner is not { } obj)
            {
                continue;
            }

            BackflowLoginItem row = obj.GetComponent<BackflowLoginItem>() ?? obj.AddComponent<BackflowLoginItem>();
            row.InitData(a);
            // The loop has one variable for its whole run, so the handler needs its own copy;
            // capturing a would give every row the final value.
            int index = a;
            UIBaseWindow.SetClick(obj, () => OnClick(index));
            // Painting looks rows up as itemList[day - 1] while a click carries the number in the
            // name, so the two agree as long as item0, item1 and so on have no gap.
            itemList.Add(row);
        }
    }

    public void UpdatePanel()
    {
        if (Model.backflowInfo is not { } info)
        {
            return;
        }

        data = info.loginActivityDetail;
        Guide?.SetActive(data.receiveCount == 0);
        int days = Math.Min(data.LoginInfoList.detailDic.Count, itemList.Count);
        for (int d = 1; d <= days; d++)
        {
            if (data.LoginInfoList.detailDic.TryGetValue(BackflowModel.DayKey(d), out LoginDetail? day))
            {
                itemList[d - 1].Owner.SetActive(true);
                itemList[d - 1].UpdateItem(day, d, data.receiveCount, data.State);
            }
        }

        // Rows beyond the document's days have nothing to show.
        for (int i = days; i < itemList.Count; i++)
        {
            itemList[i].Owner.SetActive(false);
        }
    }

    // The tab shown: the hint stands before the first claim; hidden, it goes.
    protected override void OnEnable()
    {
        if (data is not null)
        {
            Guide?.SetActive(data.receiveCount == 0);
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Show, UserBehavior.BackflowSubType.Login);
    }

    protected override void OnDisable() => Guide?.SetActive(false);

    public void OnClick(int index)
    {
        // With receiveCount 2 and State 0, just index 2 passes, which is day 3 with key 3_day.
        if (data is null || index != data.receiveCount || data.State == 1)
        {
            return;
        }

        string dayKey = BackflowModel.DayKey(index + 1);
        if (!data.LoginInfoList.detailDic.TryGetValue(dayKey, out LoginDetail? day))
        {
            return;
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Login);
        Guide?.SetActive(false);
        // Days 2 and 5 are the choose-your-rewards days; every other day claims its list at once.
        if (index is 1 or 4)
        {
            // The window reads these three by position, and the cast gives the lambda the Action
            // type it looks for.
            UIManager.Show(Loop.Root, WindowID.WindowID_BackflowMultiReward, day, (Action)(() => OnClaimed(index, day)), dayKey);
            return;
        }

        Model.GetBackflowReward(BackflowType.LoginActivity, day.rawList, () => OnClaimed(index, day), static _ => { }, SpecialAction.None, dayKey, string.Empty, false, string.Empty, false);
    }

    private void OnClaimed(int index, LoginDetail day)
    {
        if (data is null)
        {
            return;
        }

        // Advanced before the refresh answers, so a further click is refused and the row is
        // masked: claiming index 2 takes receiveCount from 2 to 3, and day 3 <= 3 counts as taken.
        data.State = 1;
        data.receiveCount++;
        if (index < itemList.Count)
        {
            itemList[index].UpdateItem(day, index + 1, data.receiveCount, data.State);
        }

        Model.GetTaskInfo(CommonActivityType.ReflowActivity, UpdatePanel, static _ => { });
    }
}
