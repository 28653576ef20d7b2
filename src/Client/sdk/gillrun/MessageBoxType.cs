namespace FolvikGame.Sdk.Gillrun;

/// <summary>The box an update message asks for.</summary>
public enum MessageBoxType
{
    MessageBoxType_Normal = 1,
    MessageBoxType_Retry = 2,
}
