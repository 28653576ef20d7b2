namespace FolvikGame.Platform.Paxwell;

/// <summary>What the payment step shows before it charges: the goods and their price, as the player reads them.</summary>
public sealed record PaymentStep(string Goods, string Price);
