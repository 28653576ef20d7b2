namespace FolvikGame.Sdk;

public interface IExtendService
{
    event OnResultHandler<QarnExtendResult>? ExtendRetEvents;

    string Invoke(string? channel, string? extendMethodName, string? paramsJson);
}
