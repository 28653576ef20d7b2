using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>
/// The tribute before a hand, as the last hand's places decide it: <see cref="Double"/> when both losers pay. On an
/// anti-tribute <see cref="Pays"/> is empty and <see cref="AntiCards"/> holds, a seat, the big jokers of the seats
/// that would have paid. <see cref="Leader"/> leads the hand.
/// </summary>
public sealed record GuanDanTributeResult(bool AntiTribute, bool Double, IReadOnlyList<GuanDanTributePay> Pays, IReadOnlyList<IReadOnlyList<UpCard>> AntiCards, int Leader);
