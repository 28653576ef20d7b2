namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The phases of each ShengJi mode, in the order they answer a message. Both modes share the seats, the
/// hand's start, the bury's run-out, play and its effects, settlement and reconnection; the card change has its own
/// component (<see cref="ChangeCardGameUI"/>).
/// </summary>
internal static class TablePhases
{
    public static TablePhasePresenter[] Classic(MainGameViewController view) =>
    [
        view.TableSeats,
        view.HandStart,
        view.Calling,
        new CallEffectsPresenter(view.Surface, () => view.psd?.Calling),
        new BottomPresenter(view.Surface, () => view.psd?.Bottom, findFriend: false),
        new BottomArrivalPresenter.Phase(view.BottomArrival, findFriend: false),
        new CounterBuryPresenter(view.Surface),
        view.Crossing,
        view.Doubling,
        view.Playing,
        view.Effects,
        view.Settlement,
        view.Reconnection,
    ];

    public static TablePhasePresenter[] FindFriend(MainGameViewController view) =>
    [
        view.TableSeats,
        view.HandStart,
        view.Bidding,
        new TrumpPresenter(view.Surface),
        new BottomPresenter(view.Surface, () => view.psd?.Bottom, findFriend: true),
        new BottomArrivalPresenter.Phase(view.BottomArrival, findFriend: true),
        view.FriendCard,
        view.Playing,
        view.Effects,
        view.Settlement,
        view.Reconnection,
    ];
}
