using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>The returning-player gift panel: its texts are the template's formats, filled from the gift data.</summary>
public sealed class Panel : Component
{
    public const int NickChars = 8;
    private const string LogPrefix = "Return Bonus, UI: ";

    /// <summary>The labels whose texts are formats.</summary>
    public sealed class UIElements
    {
        public UILabel? TopPrompt, LoginBonus, RequiredGamesPerDay, FirstDayBonus, SecondDayBonus, ThirdDayBonus;
    }

    public UIElements Elements { get; } = new();

    public Controller? Controller => Transform.Parent?.Owner.GetComponent<Controller>();

    protected override void OnCreate()
    {
        Elements.TopPrompt = Label("TopPrompt");
        Elements.LoginBonus = Label("LoginBonus");
        Elements.RequiredGamesPerDay = Label("RequiredGamesPerDay");
        Elements.FirstDayBonus = Label("FirstDayBonus");
        Elements.SecondDayBonus = Label("SecondDayBonus");
        Elements.ThirdDayBonus = Label("ThirdDayBonus");
        if (Transform.Find("CloseBtn")?.Owner is { } close)
        {
            UIBaseWindow.SetClick(close, Close);
        }
    }

    protected override void OnStart() => PutContentToLabels();

    private UILabel? Label(string path) => Transform.Find(path)?.Owner.GetComponent<UILabel>();

    public void PutContentToLabels()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        Data data = controller.Data;
        UpdateTopPrompt(data);
        UpdateLabelWithInteger(Elements.LoginBonus, data.TaskBonusAmount[0]);
        UpdateLabelWithInteger(Elements.RequiredGamesPerDay, data.TaskRequiredGamesPerDay);
        UpdateLabelWithInteger(Elements.FirstDayBonus, data.TaskBonusAmount[1]);
        UpdateLabelWithInteger(Elements.SecondDayBonus, data.TaskBonusAmount[2]);
        UpdateLabelWithInteger(Elements.ThirdDayBonus, data.TaskBonusAmount[3]);
    }

    private void UpdateTopPrompt(Data data)
    {
        if (Elements.TopPrompt is not { } label)
        {
            return;
        }
        // The name the hall shows for the player, as the top bar writes it.
        string nick = Loop.Root.Storage.DisplayNick;
        if (nick.Length > NickChars)
        {
            nick = nick[..NickChars];
        }
        try
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, label.Text, nick, data.LeaveDays);
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, LogPrefix + "UpdateTopPrompt: " + e.Message);
        }
    }

    public void UpdateLabelWithInteger(UILabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = FormatSingleInteger(Loop.Root, label.Text, value);
        }
    }

    /// <summary>The format with one integer; a text that is no usable format stays as it was.</summary>
    public static string FormatSingleInteger(ClientRoot root, string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException e)
        {
            Logger.Log(root, LogPrefix + "Format Error has just occurred. " + e.Message);
            return format;
        }
    }

    public void Close()
    {
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
