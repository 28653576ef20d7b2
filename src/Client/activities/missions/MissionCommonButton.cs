/*
 * Ties a UIButton to one Clicked callback and locks itself at each accepted click. OnEnable hooks
 * the click, OnDisable unhooks it, and Show repeats the hooking for an owner that was already
 * active. Show here does not unlock the button; AwardButton and ExchangeButton set IsEnabled in
 * their own Show.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>The button of a mission row; a click fires once until the button is shown again.</summary>
public class MissionCommonButton : Component
{
    public UIButton? Button;
    public Action? Clicked;
    public UILabel? BtnLabel;
    private bool _enabled = true;

    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Button is not null)
            {
                Button.IsEnabled = value;
            }
        }
    }

    protected override void OnCreate()
    {
        Button = GetComponent<UIButton>();
        BtnLabel = Owner.GetComponentInChildren<UILabel>(true);
    }

    protected override void OnEnable()
    {
        Button ??= GetComponent<UIButton>();
        // Show and activation can both come here, and the count check keeps one click from firing
        // twice.
        if (Button is not null && Button.ClickDelegates.Count == 0)
        {
            Button.ClickDelegates.Add(OnButtonClicked);
        }
    }

    protected override void OnDisable() => Button?.ClickDelegates.Clear();

    public void OnButtonClicked()
    {
        if (!IsEnabled || Clicked is null)
        {
            return;
        }

        // Locked before the callback, so a redraw inside Clicked can unlock the button and have
        // that last.
        IsEnabled = false;
        Clicked();
    }

    public virtual void Show()
    {
        Button ??= GetComponent<UIButton>();
        BtnLabel ??= Owner.GetComponentInChildren<UILabel>(true);
        Owner.SetActive(true);
        OnEnable();
    }

    public virtual void Done() => Show();

    public void Hide() => Owner.SetActive(false);

    protected void SetLabel(string text)
    {
        if (BtnLabel is not null)
        {
            BtnLabel.Text = text;
        }
    }
}
