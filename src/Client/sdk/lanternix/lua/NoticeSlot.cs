namespace FolvikGame.Sdk.Lanternix;

/// <summary>A widget's notice as a page writes it: the callback the widget's own notice calls, replaced, added to or taken from.</summary>
public sealed class NoticeSlot
{
    public Action? Call { get; set; }

    public void Raise() => Call?.Invoke();
}
