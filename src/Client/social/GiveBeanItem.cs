/*
 * Fills one row of the bean-gift list and passes its two button clicks on to the window given to
 * SetInfo. The window receives the row's request together with Dele as a callback, and calling
 * Dele hands this row back through the window's Done. SetInfo has to run first, because it stores
 * the window and the request and also binds the buttons.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>One friend's bean request with give and ignore; its buttons wait while the answer is out.</summary>
public sealed class GiveBeanItem : Component
{
    private GiveBean? _window;

    public GiveBeanInfo? ItemInfo { get; private set; }

    public void SetInfo(GiveBean window, GiveBeanInfo info)
    {
        _window = window;
        ItemInfo = info;
        FriendPanel.PlainText(Transform, "NameLabel", Friend.Prompt.Named(info.name));
        FriendPanel.PlainText(Transform, "DescLabel", string.Format(CultureInfo.InvariantCulture, "邀请您赠送{0}Folvik豆", Loop.Root.Storage.PresentDonerCount));
        FriendPanel.ShowAvatar(Transform, "Face", info.avarturl);
        if (Transform.Find("agree")?.Owner is { } agree)
        {
            UIBaseWindow.SetClick(agree, Give);
        }

        if (Transform.Find("ignore")?.Owner is { } ignore)
        {
            UIBaseWindow.SetClick(ignore, Ignore);
        }
    }

    public void Give()
    {
        // A click counts only while the window is shown and a request is set; otherwise it is
        // dropped silently.
        if (_window is { isShown: true } window && ItemInfo is { } info)
        {
            window.OnGive(info, Dele);
        }
    }

    public void Ignore()
    {
        if (_window is { isShown: true } window && ItemInfo is { } info)
        {
            window.OnIgnore(info, Dele);
        }
    }

    public void Dele() => _window?.Done(this);
}
