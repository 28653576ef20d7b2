using FolvikGame.Activities;
using FolvikGame.Core;

namespace FolvikGame.Tests.Activities;

/// <summary>
/// The activity centre shows only over the hall's event manager; a fixture without the hall screen stands one in,
/// keeping the hall's own interrupt delay.
/// </summary>
internal sealed class HallStanding(IInterruptDelay hall) : IInterruptDelay
{
    public bool Present { get; set; } = true;

    public void Set(int seconds) => hall.Set(seconds);

    public bool HallPresent => Present;

    public static HallStanding In(ClientRoot root)
    {
        var standing = root.Find<IInterruptDelay>() as HallStanding ?? new HallStanding(root.Need<IInterruptDelay>());
        root.Provide<IInterruptDelay>(standing);
        return standing;
    }
}
