using System.Text;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Platforms;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What the interpreter reaches of the machine: nothing. The page state opens no io or os, and this answers
/// whatever would reach them with a refusal; it also names the platform outright, where the interpreter's own
/// would compile a throwaway expression to find out whether code can be generated, loading a library for it.
/// </summary>
internal sealed class PagePlatform : IPlatformAccessor
{
    public CoreModules FilterSupportedCoreModules(CoreModules module) => module & ~(CoreModules.IO | CoreModules.OS_System);

    public string? GetEnvironmentVariable(string envvarname) => null;

    public bool IsRunningOnAOT() => false;

    public string GetPlatformName() => "folvik.dotnet";

    // Pages print through their state's own handler; a state without one prints nowhere.
    public void DefaultPrint(string content)
    {
    }

    public string? DefaultInput(string prompt) => null;

    public Stream IO_OpenFile(Script script, string filename, Encoding encoding, string mode) => throw Refused();

    public Stream IO_GetStandardStream(StandardFileType type) => throw Refused();

    public string IO_OS_GetTempFilename() => throw Refused();

    public void OS_ExitFast(int exitCode) => throw Refused();

    public bool OS_FileExists(string file) => false;

    public void OS_FileDelete(string file) => throw Refused();

    public void OS_FileMove(string src, string dst) => throw Refused();

    public int OS_Execute(string cmdline) => throw Refused();

    private static ScriptRuntimeException Refused() => new("not available to pages");
}
