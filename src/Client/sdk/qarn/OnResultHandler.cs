namespace FolvikGame.Sdk;

/// <summary>A callback of the adapter's result lists.</summary>
public delegate void OnResultHandler<in T>(T result);
