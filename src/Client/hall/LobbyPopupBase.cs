using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// A step of the hall's popup series: it asks for what it would show, shows it (counting the show with
/// event 79) or closes at once. An answer that never comes closes it after <see cref="AnswerSeconds"/>,
/// so one silent service never holds up the series.
/// </summary>
public abstract class LobbyPopupBase : Component
{
    public const float DefaultAnswerSeconds = 5f;

    private bool _decided;

    public bool IsShown { get; private set; }

    protected virtual float AnswerSeconds => DefaultAnswerSeconds;

    /// <summary>Asks for the popup's data and answers whether to show, once.</summary>
    protected abstract void Prepare(Action<bool> ready);

    protected override void OnCreate()
    {
        foreach (var child in Owner.Transform.Children.ToArray())
        {
            child.Owner.SetActive(false);
        }
        Wire("Close", Close);
        Wire("Confirm", OnConfirm);
        Wire("Cancel", Close);
    }

    protected override void OnStart()
    {
        Invoke(nameof(OnNoAnswer), OnNoAnswer, AnswerSeconds);
        try
        {
            Prepare(Decide);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, GetType().Name + " Prepare failed: " + e);
            Decide(false);
        }
    }

    /// <summary>
    /// What the step waited for is on screen by another road (a window of its own): the step lasts, with no answer
    /// time, until it is closed.
    /// </summary>
    protected void HoldUntilClosed()
    {
        if (_decided || !SceneObject.Alive(this))
        {
            return;
        }

        _decided = true;
        CancelInvoke(nameof(OnNoAnswer));
    }

    private void OnNoAnswer()
    {
        if (!_decided)
        {
            Logger.Log(Loop.Root, GetType().Name + ": no answer in time, the series goes on");
            Decide(false);
        }
    }

    private void Decide(bool show)
    {
        if (_decided || !SceneObject.Alive(this))
        {
            return;
        }

        _decided = true;
        CancelInvoke(nameof(OnNoAnswer));
        if (!show)
        {
            Close();
            return;
        }

        foreach (var child in Owner.Transform.Children.ToArray())
        {
            child.Owner.SetActive(true);
        }
        OnShow();
        IsShown = true;
        if (UIManager.HasInstanceAt(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () => { OnBackKey(); return true; });
        }
        if (CountsItsShow)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }
    }

    /// <summary>Whether the show counts in the series when it comes up; a popup that counts at its own step says no.</summary>
    protected virtual bool CountsItsShow => true;

    /// <summary>Fills the shown popup; runs before the show is counted.</summary>
    protected virtual void OnShow() { }

    protected virtual void OnConfirm() => Close();

    /// <summary>The back key on the shown popup: it closes, as its close button does.</summary>
    protected virtual void OnBackKey() => Close();

    public void Close()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected UILabel? Label(string path) => Owner.Transform.Find(path)?.Owner.GetComponent<UILabel>();

    protected void SetText(string path, string? text)
    {
        if (Label(path) is { } label)
        {
            label.Text = text ?? string.Empty;
        }
    }

    protected void Wire(string path, Action action)
    {
        if (Owner.Transform.Find(path)?.Owner is { } obj)
        {
            UIBaseWindow.SetClick(obj, action);
        }
    }
}
