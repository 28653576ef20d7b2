/*
 * Fills the gift panel's labels, closes the panel and plays the rising beans of a claim. OnCreate
 * finds the labels and the close button, and OnStart fills the texts from the Data reached through
 * the parent's Controller. A claim's success callback calls Animation_Receive, which builds its
 * objects in code and leaves their removal to a timed routine. Closing destroys the panel's
 * object, and the controller, which listens for that, then destroys itself.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>The returning-player gift panel: its texts are the template's formats, filled from the gift data.</summary>
public sealed class Panel : Component
{
    /// <summary>
    /// Counted in UTF-16 units, as string length is, so a character outside the basic plane takes
    /// two of the eight.
    /// </summary>
    public const int NickChars = 8;
    private const string LogPrefix = "Return Bonus, UI: ";

    /// <summary>The labels whose texts are formats.</summary>
    public sealed class UIElements
    {
        /// <summary>
        /// A label the template lacks stays null, and the update methods skip it.
        /// </summary>
        public UILabel? TopPrompt, LoginBonus, RequiredGamesPerDay, FirstDayBonus, SecondDayBonus, ThirdDayBonus;
    }

    public UIElements Elements { get; } = new();

    /// <summary>
    /// Looks only at the direct parent, so the panel must be placed right under the controller's
    /// object, as InitiatePanel does.
    /// </summary>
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

    /// <summary>
    /// Each label's own text serves as the format and is then replaced by the result. Once an
    /// integer label is filled its placeholder is gone, so this is a one-time fill and not a
    /// refresh.
    /// </summary>
    public void PutContentToLabels()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        Data data = controller.Data;
        UpdateTopPrompt(data);
        // Slot 0 goes to the login label and slots 1 to 3 to the day labels, so the order of the
        // gift's arrays matters here.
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
        // Slicing a shorter name to eight would throw, hence the test; "ABCDEFGHIJ" becomes
        // "ABCDEFGH".
        if (nick.Length > NickChars)
        {
            nick = nick[..NickChars];
        }
        try
        {
            // {0} is the name and {1} the days away. A template asking for {2} throws, and the
            // label then keeps its unfilled text.
            label.Text = string.Format(CultureInfo.InvariantCulture, label.Text, nick, data.LeaveDays);
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, LogPrefix + "UpdateTopPrompt: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the format from the label itself; GiftBox, which may set its amount again, keeps the
    /// format and calls FormatSingleInteger directly.
    /// </summary>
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
        // "x{0}" with 500 gives "x500", and a text without a placeholder comes back unchanged.
        // "{1}" has no argument to match, so it is logged and returned as it stands.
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

    public const string ReceiveAnimationName = "ReceiveAnimation";
    public const float ReceiveAnimationSeconds = 1.5f;

    /// <summary>The text the claim's animation rises with.</summary>
    public static string ReceiveAnimationText(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture) + "豆";

    /// <summary>A claimed gift's beans rise from the panel and fade, then leave.</summary>
    public SceneObject? Animation_Receive(int amount)
    {
        // A claim's answer can arrive after the panel has closed, and there is then nothing to
        // attach the animation to.
        if (!IsAlive)
        {
            return null;
        }
        var obj = new SceneObject(ReceiveAnimationName);
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = new Vector3(0, -20, 0);
        // This component is what ShowOverWindows takes below to bring the whole animation forward.
        var layer = obj.AddComponent<UIPanel>();
        var atlas = Assets.Load<UIAtlas>("Atlases/Hall");
        var icon = new SceneObject("Bean");
        icon.Transform.SetParent(obj.Transform, false);
        icon.Transform.LocalPosition = new Vector3(-70, 0, 0);
        var sprite = icon.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "icon_bean";
        sprite.Width = 64;
        sprite.Height = 64;
        sprite.Depth = 40;
        var text = new SceneObject("Amount");
        text.Transform.SetParent(obj.Transform, false);
        text.Transform.LocalPosition = new Vector3(40, 0, 0);
        var label = text.AddComponent<UILabel>();
        label.Width = 220;
        label.Height = 50;
        label.FontSize = 40;
        label.Depth = 41;
        label.Color = Color.FromHex("ffd23c");
        label.Effect = UILabel.TextEffect.Outline;
        label.EffectColor = Color.FromHex("8a3c00");
        label.Text = ReceiveAnimationText(amount);
        // Grows from 0.6 to full size in the first quarter second, while the slower rise is
        // already running.
        var pop = UITweener.Begin<TweenScale>(obj, 0.25f);
        pop.From = new Vector3(0.6f, 0.6f, 1);
        pop.To = Vector3.One;
        // Moves from the height of -20 set above to 110, a rise of 130 units over the full 1.5 s.
        TweenPosition.Begin(obj, ReceiveAnimationSeconds, new Vector3(0, 110, 0)).Easing = UIEasing.EaseOut;
        foreach (var part in new SceneObject[] { icon, text })
        {
            // The fade lasts 0.6 s after a wait of 0.9 s, so it ends at 1.5 s, just when
            // DestroyAfter removes the object. Change the shares together so that they still add
            // up to 1.
            var fade = TweenAlpha.Begin(part, ReceiveAnimationSeconds * 0.4f, 0f);
            fade.Delay = ReceiveAnimationSeconds * 0.6f;
        }
        // In front of the reward window the claim has just opened, so the rise is seen over it; the back key passes on.
        UIManager.GetInstance(Loop.Root).ShowOverWindows(layer, static () => false);
        Animation_Receive_Destroy(obj);
        return obj;
    }

    /// <summary>The animation's object leaves 1.5 s on, and what only it held is unloaded.</summary>
    public void Animation_Receive_Destroy(SceneObject obj) => StartRoutine(DestroyAfter(obj));

    private static IEnumerator DestroyAfter(SceneObject obj)
    {
        yield return new WaitSeconds(ReceiveAnimationSeconds);
        // The object may have been destroyed during the wait, for instance along with the panel,
        // so it is tested first.
        if (SceneObject.Alive(obj))
        {
            SceneObject.Destroy(obj);
            // Comes after the destroy, since assets the object still used would not count as
            // unused.
            Assets.UnloadUnused();
        }
    }

    /// <summary>
    /// Used by the close button and the back key; a second call does nothing. Destroying the object
    /// raises the event on which the controller's OnPanelClose runs.
    /// </summary>
    public void Close()
    {
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
