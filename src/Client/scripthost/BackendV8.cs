/*
 * Marks a V8 environment and serves as base for the Node.js kind.
 */
namespace FolvikGame.ScriptHost;

public class BackendV8(JsEnv env) : Backend(env);
