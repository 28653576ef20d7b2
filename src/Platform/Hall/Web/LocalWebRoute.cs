namespace FolvikGame.Platform.Hall.Web;

/// <summary>A local web route: the request in, the reply out.</summary>
public delegate LocalWebReply LocalWebRoute(LocalWebRequest request);
