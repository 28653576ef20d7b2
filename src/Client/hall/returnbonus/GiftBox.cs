/*
 * Draws one task's gift picture, stamp and amount. The base class calls ShowFirst once at the
 * start, which sets both status and amount, and Show on later status changes, which leaves the
 * amount alone.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>One task's gift: its amount, and a stamp once it is taken.</summary>
public sealed class GiftBox : TaskSlot
{
    public const float TakenAlpha = 0.65f;

    public UISprite? Picture { get; private set; }

    public UISprite? Stamp { get; private set; }

    public UILabel? Amount { get; private set; }

    /// <summary>
    /// The label's text as the template had it, kept because SetAmountText overwrites that text and
    /// a second call would find no placeholder in it.
    /// </summary>
    private string? _amountFormat;

    protected override void OnCreate()
    {
        Picture = Transform.Find("Picture")?.Owner.GetComponent<UISprite>();
        Stamp = Transform.Find("Stamp")?.Owner.GetComponent<UISprite>();
        Amount = Transform.Find("Amount")?.Owner.GetComponent<UILabel>();
    }

    protected override void ShowFirst(Data data)
    {
        SetStatus(data.TaskStatus[Index]);
        SetAmountText(data.TaskBonusAmount[Index]);
    }

    protected override void Show(Status status) => SetStatus(status);

    /// <summary>
    /// Sets both looks in full, so a status that moves back from Received also clears the stamp and
    /// the fading.
    /// </summary>
    public void SetStatus(Status status)
    {
        bool taken = status == Status.Received;
        Stamp?.Owner.SetActive(taken);
        if (Picture is not null)
        {
            Picture.Alpha = taken ? TakenAlpha : 1f;
        }
    }

    public void SetAmountText(int amount)
    {
        if (Amount is null)
        {
            return;
        }
        _amountFormat ??= Amount.Text;
        Amount.Text = Panel.FormatSingleInteger(Loop.Root, _amountFormat, amount);
    }
}
