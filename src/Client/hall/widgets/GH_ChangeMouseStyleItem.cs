using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>A PC widget that may change the cursor on hover; its hover, press and hide handlers do nothing.</summary>
public sealed class GH_ChangeMouseStyleItem : Component
{
    public bool isEnable = true;

    public void OnHover(bool over)
    {
    }

    public void OnPress(bool pressed)
    {
    }

    protected override void OnDisable()
    {
    }
}
