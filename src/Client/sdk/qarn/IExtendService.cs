namespace FolvikGame.Sdk.Qarn;

public interface IExtendService
{
    event OnResultHandler<QarnExtendResult>? ExtendRetEvents;

    string Invoke(string? channel, string? extendMethodName, string? paramsJson);
}
