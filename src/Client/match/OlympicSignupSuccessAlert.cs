/*
 * Builds the alert from a prefab under the UI root, fills its three labels and wires its button.
 * Show is the entry point: it creates the component, stores the texts it wrote and hands the alert
 * to UIManager with a callback that closes it. A tap on the button goes through Confirm, which
 * plays a short shrink and calls Close when that ends. Both ways out meet in Close, which destroys
 * the alert's own object.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using FolvikGame.UI;
using SignupUsing = FolvikGame.Match.OlympicSignup.SignupUsing;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>The alert of an accepted sign-up: the match, its start and the fee paid; its button closes it.</summary>
public sealed class OlympicSignupSuccessAlert : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Match/OlympicSignupSuccessAlert";

    public string NameText { get; private set; } = string.Empty;
    public string StartText { get; private set; } = string.Empty;
    public string FeeLabelText { get; private set; } = string.Empty;

    /// <summary>
    /// Returns null, with nothing created, when the template does not load or there is no UI root,
    /// so callers must allow for an alert that never appears.
    /// </summary>
    public static OlympicSignupSuccessAlert? Show(ClientRoot client, MatchItem item, Volatile v, SignupUsing way)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template || UIManager.GetInstance(client).uiroot is not { } root)
        {
            return null;
        }

        var obj = template.Instantiate(root.Owner.Transform);
        obj.Name = "OlympicSignupSuccessAlert";
        var alert = obj.AddComponent<OlympicSignupSuccessAlert>();
        alert.NameText = alert.Fill("Panel/LabelName", item.Name ?? string.Empty);
        // The invariant culture keeps the digits and separators the same on every device: 5 March,
        // 09:05 gives "3月5日 09:05".
        alert.StartText = alert.Fill("Panel/LabelStartTime", v.StartTime_Accurate.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture));
        alert.FeeLabelText = alert.Fill("Panel/LabelFee", FeeText(item, v, way));
        if (obj.Transform.Find("Panel/ConfirmButton")?.Owner is { } button)
        {
            UIBaseWindow.SetClick(button, () => alert.Confirm(button));
        }

        // A sign-up from a window (the bag's ticket) shows its alert in front of that window.
        UIManager.GetInstance(client).ShowOverWindows(alert, () => { alert.Close(); return true; });
        return alert;
    }

    /// <summary>The button's press plays; when it has finished the mask's animation is switched on and the alert goes.</summary>
    public const float PressSeconds = 0.15f;

    /// <summary>The confirm button was tapped and its animation is playing.</summary>
    public bool Confirming { get; private set; }

    private void Confirm(SceneObject button)
    {
        // A second tap during the press is ignored; it would otherwise start again from a scale
        // already reduced and queue another close.
        if (Confirming)
        {
            return;
        }

        Confirming = true;
        var press = UITweener.Begin<TweenScale>(button, PressSeconds);
        press.From = button.Transform.LocalScale;
        press.To = button.Transform.LocalScale * 0.9f;
        press.Style = UITweener.PlayStyle.Once;
        press.OnFinished.Add(() =>
        {
            if (Transform.Find("AlertMask")?.Owner is { } mask)
            {
                // A fade already on the mask is reused with its own settings; one is added only
                // when the mask has none.
                var fade = mask.GetComponent<TweenAlpha>() ?? mask.AddComponent<TweenAlpha>();
                fade.Enabled = true;
            }

            Close();
        });
    }

    public void Close()
    {
        // The button and the window callback can both arrive here, so a call after the first
        // destruction does nothing.
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }

    // Each label's own text is its format, with {0} for the value.
    private string Fill(string path, string value)
    {
        // Without the label the bare value is returned, so the text properties are filled even if
        // the prefab lacks that path.
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is not { } label)
        {
            return value;
        }

        string format = label.Text ?? "{0}";
        // A label reading "Fee: {0}" with the value 20 becomes "Fee: 20"; one without the
        // placeholder is overwritten by the value. Plain replacement leaves any other braces
        // alone, where string.Format could throw.
        label.Text = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", value, StringComparison.Ordinal) : value;
        return label.Text;
    }

    public static string FeeText(MatchItem item, Volatile v, SignupUsing way)
    {
        var f = v.Fee;
        // A free series reads as free whatever way was passed in.
        if (f.IsFree)
        {
            return "免费";
        }

        string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        // The two ticket-buying ways show the total, not the unit price: 3 tickets at 20 diamonds
        // give "60钻石". The cast to long comes before the multiplication so that large fees do not
        // overflow int.
        return way switch
        {
            SignupUsing.Free => "免费",
            SignupUsing.Diamond => N(f.DiamondNum) + "钻石",
            SignupUsing.DiamondBuyTicket => N((long)f.TicketNum * f.DiamondNum) + "钻石",
            SignupUsing.Bean => N(f.BeanNum) + "Folvik豆",
            SignupUsing.BeanBuyTicket => N((long)f.TicketNum * f.BeanNum) + "Folvik豆",
            SignupUsing.Ticket => "门票×" + N(f.TicketNum),
            _ => "参见比赛详情",
        };
    }
}
