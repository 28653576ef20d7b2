using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Social.Invitation;

/// <summary>One word card of the event window: lit with its count when held, grey when not; a tap gives or asks.</summary>
public sealed class InvitationNewWordItem : Component
{
    private InvitationNewPanel? _panel;

    public InvitationNewWord Word { get; private set; }

    /// <summary>Whether a tap gives the card (held) or asks a friend for one.</summary>
    public bool Gives { get; private set; }

    public bool Lit => Transform.Find("highLight")?.Owner.ActiveSelf == true;

    public string Count => Transform.Find("wordNum")?.Owner is { ActiveSelf: true } o ? o.GetComponent<UILabel>()?.Text ?? "" : Transform.Find("numMax")?.Owner.ActiveSelf == true ? "99+" : "";

    public void InitWord(InvitationNewPanel panel, InvitationNewWord word, int count, bool finished)
    {
        SceneObject? lit = Transform.Find("highLight")?.Owner, gray = Transform.Find("gray")?.Owner;
        if (finished)
        {
            // An ended event darkens every card, held or not.
            if (gray?.GetComponent<UISprite>() is { } sprite)
            {
                sprite.Color = new Color(0, 0, 0, 1);
            }

            lit?.SetActive(false);
            gray?.SetActive(true);
            return;
        }

        _panel = panel;
        Word = word;
        Gives = count >= 1;
        if (Transform.Find("wordNum")?.Owner is { } num)
        {
            num.SetActive(count < 100);
            if (num.GetComponent<UILabel>() is { } label)
            {
                label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        Transform.Find("numMax")?.Owner.SetActive(count > 99);
        lit?.SetActive(count > 0);
        gray?.SetActive(count < 1);
    }

    public void OnShare()
    {
        if (_panel is null)
        {
            return;
        }

        if (Gives)
        {
            _panel.SendWord(Word);
        }
        else
        {
            _panel.AskForWord(Word);
        }
    }
}
