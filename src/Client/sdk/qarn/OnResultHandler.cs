namespace FolvikGame.Sdk.Qarn;

/// <summary>A callback of the adapter's result lists.</summary>
public delegate void OnResultHandler<in T>(T result);
