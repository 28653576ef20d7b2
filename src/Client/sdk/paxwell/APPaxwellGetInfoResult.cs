using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>The answer of an information query; the kind stays "mp" when the answer names none.</summary>
public class APPaxwellGetInfoResult : JsonSerializable
{
    [JsonProp("type")] public string? type = "mp";
    [JsonProp("ret")] public int ret;

    protected override void LogMapperError(string message) => ULog.LogRecordFault(message);
}
