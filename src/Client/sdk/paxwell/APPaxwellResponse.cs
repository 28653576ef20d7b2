using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>The answer of a payment: only a result code of 0 is a payment made.</summary>
public class APPaxwellResponse : JsonSerializable
{
    /// <summary>The code the wrapper gives an answer it could not read.</summary>
    public const int UnreadableAnswer = -1;

    [JsonProp("resultCode")] public int resultCode;
    [JsonProp("resultInerCode")] public string? resultInerCode;
    [JsonProp("realSaveNum")] public string? realSaveNum;
    [JsonProp("payChannel")] public string? payChannel;
    [JsonProp("resultMsg")] public string? resultMsg;
    [JsonProp("appExtends")] public string? appExtends;
    [JsonProp("reqType")] public string? reqType;
    [JsonProp("payReserve1")] public string? payReserve1;
    [JsonProp("payReserve2")] public string? payReserve2;
    [JsonProp("payReserve3")] public string? payReserve3;

    public bool Succeeded => resultCode == 0;

    protected override void LogMapperError(string message) => ULog.LogRecordFault(message);
}
