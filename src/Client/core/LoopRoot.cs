using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// The client's root as each loop holds it. A component reaches its services as <c>Loop.Root</c>, from the loop
/// it lives in, so nothing needs a process-wide accessor.
/// </summary>
public static class LoopRoot
{
    extension(GameLoop loop)
    {
        /// <summary>This loop's client root, made with the loop's first request; read many times a frame, so no closure.</summary>
        public ClientRoot Root => loop.Services.Get(loop, static l => new ClientRoot(l));
    }
}
