using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>One card handed over before a hand: the payer's tribute to its receiver and the card that comes back.</summary>
public sealed record GuanDanTributePay(int Payer, int Receiver, UpCard Tribute, UpCard Returned);
