/*
 * Runs a chain of notice windows for one client root. The first AddShowPopup shows its window at
 * once and later ones only queue; each CloseShowPopup moves to the next, and after the last the
 * list is emptied and Event_PopupsAllClosed is raised. Shown entries stay in the list until the
 * chain ends, with showIndex marking the current one. One live manager per root is kept in
 * LatestOf.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>One queued notice window.</summary>
public sealed record PopupsWindow(WindowID windowID, object[] arg);

/// <summary>Shows the login scene's notice windows one after another.</summary>
public sealed class PopupsManager : Component
{

    public readonly List<PopupsWindow> popupsList = new();
    /// <summary>
    /// Index of the window now showing, or -1 when no chain is running.
    /// </summary>
    public int showIndex = -1;

    /// <summary>The live popup queue of <paramref name="root"/>, if any.</summary>
    public static PopupsManager? GetInstance(ClientRoot root) => Live(root.Get<LatestOf<PopupsManager>>());

    private static PopupsManager? Live(LatestOf<PopupsManager> latest) => latest.Value is { } live && SceneObject.Alive(live) ? live : null;

    protected override void OnCreate()
    {
        LatestOf<PopupsManager> latest = Loop.Root.Get<LatestOf<PopupsManager>>();
        // A second manager destroys its whole owner object and leaves the registered one in place.
        if (Live(latest) is { } other && other != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        latest.Value = this;
    }

    protected override void OnDestroy()
    {
        LatestOf<PopupsManager> latest = Loop.Root.Get<LatestOf<PopupsManager>>();
        // Only the registered manager clears the entry, so a rejected duplicate does not
        // unregister the live one.
        if (latest.Value == this)
        {
            latest.Value = null;
        }
    }

    public void AddShowPopup(WindowID windowID, object[] arg)
    {
        if (popupsList.Count == 0)
        {
            UIManager.Show(Loop.Root, windowID, arg);
            showIndex = 0;
        }
        // An id already in the chain is dropped along with its new arguments, even if its window
        // has been shown and closed.
        if (IsExistWindow(windowID))
        {
            return;
        }
        popupsList.Add(new PopupsWindow(windowID, arg));
    }

    /// <summary>Called by a notice window as it closes: shows the next one, or says that the chain has ended.</summary>
    public void CloseShowPopup()
    {
        if (popupsList.Count == 0)
        {
            return;
        }
        if (popupsList.Count == 1)
        {
            popupsList.Clear();
            showIndex--;
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_PopupsAllClosed, []);
            return;
        }
        // With three windows the index goes 0, 1, 2; the third close makes it 3, equal to Count,
        // and the chain ends.
        showIndex++;
        if (showIndex < popupsList.Count)
        {
            PopupsWindow next = popupsList[showIndex];
            UIManager.Show(Loop.Root, next.windowID, next.arg);
            return;
        }
        // State is reset before the event, so a handler that adds a popup starts a fresh chain.
        showIndex = -1;
        popupsList.Clear();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_PopupsAllClosed, []);
    }

    /// <summary>
    /// Drops the chain without raising the closed event or closing the window on screen.
    /// </summary>
    public void ClearPopupsWindow()
    {
        if (popupsList.Count > 0)
        {
            showIndex = -1;
            popupsList.Clear();
        }
    }

    public bool IsExistWindow(WindowID id) => popupsList.Exists(p => p.windowID == id);
}
