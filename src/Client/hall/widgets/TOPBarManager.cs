using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The PC window's title bar: its title label and drag listener; its close action does nothing until set.</summary>
public sealed class TOPBarManager : Component
{
    public UILabel? TitleName;
    public UIBtnListener? DragEvent;
    public Action CloseAction { get; set; } = static () => { };

    protected override void OnCreate()
    {
        TitleName ??= Transform.Find("TitleName")?.Owner.GetComponent<UILabel>();
        DragEvent ??= GetComponent<UIBtnListener>();
    }
}
