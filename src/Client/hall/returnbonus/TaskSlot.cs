using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>A part of the returning-player gift that stands for one task and follows that task's state while it lives.</summary>
public abstract class TaskSlot : Component, ITemplateReadable
{
    public int Index { get; set; }

    /// <summary>The gift's data while the slot follows it: from its start to its end.</summary>
    protected Data? SlotData { get; private set; }

    public void ReadTemplate(TemplateReader reader) => Index = reader.GetInt("index");

    protected override void OnStart()
    {
        if (Index is < 0 or >= Data.Slots)
        {
            return;
        }
        SlotData = Loop.Root.Session.Get<Data>();
        SlotData.OnChange += OnChange;
        ShowFirst(SlotData);
    }

    protected override void OnDestroy()
    {
        if (SlotData is not null)
        {
            SlotData.OnChange -= OnChange;
            SlotData = null;
        }
    }

    /// <summary>The slot's first look: its task's state.</summary>
    protected virtual void ShowFirst(Data data) => Show(data.TaskStatus[Index]);

    /// <summary>Shows the task's state as the player sees it.</summary>
    protected abstract void Show(Status status);

    private void OnChange(int slot, Status old, Status now)
    {
        if (slot == Index && old != now)
        {
            Show(now);
        }
    }
}
