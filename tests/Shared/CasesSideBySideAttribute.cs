namespace FolvikGame.Tests;

/// <summary>
/// The cases of this class run side by side (see LoopTestFramework), each taking a place of the run's bound ahead of
/// the classes still waiting, rather than one after the other. For a class whose cases are long, or mostly wait on
/// real time or another thread: one after the other they stood alone at the end of their assembly's run. Only for a
/// class whose cases share nothing (no class fixture, no static state, no fixed file or port) and that is in no named
/// collection.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesSideBySideAttribute : Attribute
{
}
