/*
 * Marks a Node.js environment; it also passes type tests for BackendV8.
 */
namespace FolvikGame.ScriptHost;

public class BackendNodeJS(JsEnv env) : BackendV8(env);
