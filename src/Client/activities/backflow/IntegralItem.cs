/*
 * Shows one points award as a row and claims it on click. InitData has to run first, because it
 * finds the child nodes and hooks the click; UpdateItem then fills the row and stores the state
 * and raw award that GetIntegralAward reads later. A claim that goes through marks the row taken
 * on the spot and raises two events for the tasks and the red dot.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One integral award: its threshold, its award, lit once the points reach it, taken once.</summary>
public sealed class IntegralItem : Component
{
    private UITexture? Sprite;
    private UILabel? Num, Integral;
    public SceneObject? Bg, Arrow, Mask;
    public string rawAward = "[]";
    public int currentState;

    /// <summary>
    /// Read back from the label, and sent with the claim: changing how the label is formatted would
    /// change the request too.
    /// </summary>
    public string Threshold => Integral?.Text ?? string.Empty;

    public void InitData()
    {
        Sprite = Transform.Find("Sprite")?.Owner.GetComponent<UITexture>();
        Num = Transform.Find("Num")?.Owner.GetComponent<UILabel>();
        Integral = Transform.Find("Integral")?.Owner.GetComponent<UILabel>();
        Bg = Transform.Find("Bg")?.Owner;
        Arrow = Transform.Find("Arrow")?.Owner;
        Mask = Transform.Find("Mask")?.Owner;
        UIBaseWindow.SetClick(Owner, GetIntegralAward);
    }

    public void UpdateItem(Store.GoodsDetailItem item, int state, string integralNum, string award, int points)
    {
        rawAward = award;
        currentState = state;
        Mask?.SetActive(state == 1);
        Arrow?.SetActive(state == 0);
        // Lit while the state is 0 and the points reach the threshold: with "100", 100 points
        // light it and 99 do not. Text other than plain digits fails to parse and leaves it dark.
        Bg?.SetActive(state == 0 && int.TryParse(integralNum, NumberStyles.None, CultureInfo.InvariantCulture, out int threshold) && points >= threshold);
        if (Integral is not null) Integral.Text = integralNum;
        if (Num is not null) Num.Text = item.GoodsNum.ToString(CultureInfo.InvariantCulture);
        if (BackflowGoods.Catalogued(Loop.Root, item.GoodsId) is { } known) BackflowGoods.ShowPicture(Loop.Root, Sprite, known);
    }

    // The hall decides whether the points suffice; the row sends what it shows.
    public void GetIntegralAward()
    {
        if (currentState == 1)
        {
            return;
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Task);
        // The row turns taken inside the first callback, not at the click; the second callback
        // does nothing, so currentState stays and a later click can ask again.
        Loop.Root.Session.Part<BackflowModel>().GetBackflowReward(BackflowType.TaskAward, rawAward, () =>
        {
            currentState = 1;
            Mask?.SetActive(true);
            Arrow?.SetActive(false);
            Bg?.SetActive(false);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateBackflowTask, []);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateBackflowRedDot, []);
        }, static _ => { }, SpecialAction.integral_award, "0", Threshold, false, string.Empty, false);
    }
}
