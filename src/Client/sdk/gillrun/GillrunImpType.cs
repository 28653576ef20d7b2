namespace FolvikGame.Sdk.Gillrun;

/// <summary>The service's own update or the customised file-system one.</summary>
public enum GillrunImpType
{
    NormalGillrun = 0,
    CustomizeGillrun_QTCVFS = 1,
}
