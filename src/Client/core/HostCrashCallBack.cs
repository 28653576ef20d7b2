/*
 * Answers each crash callback with one constant string, whatever its arguments.
 */
namespace FolvikGame.Core;

public sealed class HostCrashCallBack : RuptwatchCallback
{
    public override string OnCrashBaseRetEvent(int methodId, int crashType) => "todo";
}
