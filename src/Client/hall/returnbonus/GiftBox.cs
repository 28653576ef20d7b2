using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>One task's gift: its amount, and a stamp once it is taken.</summary>
public sealed class GiftBox : Component, ITemplateReadable
{
    public const float TakenAlpha = 0.65f;

    public int Index { get; set; }

    public UISprite? Picture { get; private set; }

    public UISprite? Stamp { get; private set; }

    public UILabel? Amount { get; private set; }

    private Data? _data;
    private string? _amountFormat;

    public void ReadTemplate(TemplateReader reader) => Index = reader.GetInt("index");

    protected override void OnCreate()
    {
        Picture = Transform.Find("Picture")?.Owner.GetComponent<UISprite>();
        Stamp = Transform.Find("Stamp")?.Owner.GetComponent<UISprite>();
        Amount = Transform.Find("Amount")?.Owner.GetComponent<UILabel>();
    }

    protected override void OnStart()
    {
        if (Index is < 0 or >= Data.Slots)
        {
            return;
        }
        _data = Loop.Root.Session.Get<Data>();
        _data.OnChange += OnChange;
        SetStatus(_data.TaskStatus[Index]);
        SetAmountText(_data.TaskBonusAmount[Index]);
    }

    protected override void OnDestroy()
    {
        if (_data is not null)
        {
            _data.OnChange -= OnChange;
            _data = null;
        }
    }

    private void OnChange(int slot, Status old, Status now)
    {
        if (slot == Index && old != now)
        {
            SetStatus(now);
        }
    }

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
