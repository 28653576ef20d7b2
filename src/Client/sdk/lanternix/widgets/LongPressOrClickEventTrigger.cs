using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Tells a click from a long press: a press held past the threshold fires the long press once and swallows the
/// click; every release or leave cancels. The callbacks get no object.
/// </summary>
public sealed class LongPressOrClickEventTrigger : Component, IUIEventHandler, ITemplateReadable
{
    public float durationThreshold = 1f;
    public Action<SceneObject?>? onLongPress;
    public Action<SceneObject?>? onClick;
    public Action<SceneObject?>? onCancle;
    public bool isPointerDown;
    public bool longPressTriggered;
    public float timePressStarted;

    public void SetDurationThreshold(float time) => durationThreshold = time;

    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            timePressStarted = Loop.Time.Time;
            isPointerDown = true;
            longPressTriggered = false;
        }
        else
        {
            Cancel();
        }
    }

    public void OnHover(bool over)
    {
        if (!over && isPointerDown)
        {
            Cancel();
        }
    }

    public void OnClick()
    {
        if (!longPressTriggered)
        {
            onClick?.Invoke(null);
        }
    }

    protected override void OnUpdate()
    {
        if (isPointerDown && !longPressTriggered && Loop.Time.Time - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress?.Invoke(null);
        }
    }

    private void Cancel()
    {
        isPointerDown = false;
        onCancle?.Invoke(null);
    }

    public void ReadTemplate(TemplateReader reader) => durationThreshold = reader.GetFloat("durationThreshold", durationThreshold);
}
