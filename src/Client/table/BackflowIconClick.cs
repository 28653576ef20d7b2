using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Table;

/// <summary>
/// A table's returning-player icon, pressed: the event's panel opens at once when the event is known, else after one
/// question to the hall; a second press meanwhile asks nothing.
/// </summary>
public sealed class BackflowIconClick
{
    public bool Asking { get; private set; }

    public void Press(Component owner, Action afterFetch)
    {
        ClientRoot root = owner.Loop.Root;
        BackflowModel model = root.Session.Part<BackflowModel>();
        if (model.backflowInfo != null)
        {
            Open(root);
            return;
        }

        if (Asking)
        {
            return;
        }

        Asking = true;
        model.GetBackflowInfo(CommonActivityType.ReflowActivity, () =>
        {
            Asking = false;
            if (!owner.IsAlive)
            {
                return;
            }

            Open(root);
            afterFetch();
        }, failure =>
        {
            Asking = false;
            Logger.Log(root, "the returning-player event was not fetched: " + failure);
        }, true);
    }

    private static void Open(ClientRoot root)
    {
        UserBehavior.CGIReport(root, 1002, 9, []);
        UIManager.Show(root, WindowID.WindowID_BackflowPanel);
    }
}
