using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Login;

/// <summary>One entry of the field list of the detailed rules: the field it stands for and its two captions.</summary>
public sealed class XCDetailToggleHandler : Component
{
    public uint fieldType;

    public void SetTitle(string title)
    {
        UILabel? text = Owner.Transform.Find("Text")?.Owner.GetComponent<UILabel>();
        UILabel? selected = Owner.Transform.Find("TextSelect")?.Owner.GetComponent<UILabel>();
        if (text is not null && selected is not null)
        {
            text.Text = title;
            selected.Text = title;
        }
    }
}
