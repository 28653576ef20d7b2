namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core's path holder; the core keeps its paths itself, so it has nothing of its own.</summary>
public sealed class NXPathManager
{
}
