namespace FolvikGame.Sdk.Gillrun;

/// <summary>The text shown for a class of update errors.</summary>
public interface IGillrunErrorStringInterface
{
    string GetUpdateErrorString(int errortype);
}
