using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social.Friendroom;

/// <summary>One room-type tab of the creation window: its text, its index and the look of the chosen tab.</summary>
public sealed class FriendCreatRoomItem : Component
{
    public const string SelectedSprite = "tab_selected";
    public const string NormalSprite = "tab1";

    private Action<int>? _onClick;

    public int selfIndex { get; private set; }

    public void ItemInit(int index, string text, bool isSelect, Action<int> onClick)
    {
        selfIndex = index;
        _onClick = onClick;
        if (Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } lab_text)
        {
            lab_text.SupportMarkup = false;
            lab_text.Text = text;
        }

        Look(isSelect);
        UIBaseWindow.SetClick(Owner, () =>
        {
            Look(true);
            _onClick?.Invoke(selfIndex);
        });
    }

    public void StateChange(int selectIndex) => Look(selectIndex == selfIndex);

    /// <summary>Whether the tab shows as the chosen one.</summary>
    public bool Selected => Owner.GetComponent<UISprite>()?.SpriteName == SelectedSprite;

    // The background and the button's resting sprite together, so a hover never brings back the other look.
    private void Look(bool selected)
    {
        string name = selected ? SelectedSprite : NormalSprite;
        if (Owner.GetComponent<UISprite>() is { } spr_BG)
        {
            spr_BG.SpriteName = name;
        }

        if (Owner.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = name;
        }
    }
}
