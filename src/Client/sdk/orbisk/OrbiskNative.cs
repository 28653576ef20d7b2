using FolvikGame.Core;
using FolvikGame.Platform.Orbisk;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// The native adapter library as the modules reach it: loaded on first use, and every call guarded so that
/// a missing library or entry is logged; only where a screen waits on the answer does a failure result follow.
/// </summary>
public static class OrbiskNative
{
    /// <summary>The library of <paramref name="state"/>, loaded on first use; throws <see cref="DllNotFoundException"/> when there is none.</summary>
    public static OrbiskGameAdapter LibraryOf(OrbiskState state)
    {
        lock (state.Gate)
        {
            if (!state.Loaded)
            {
                state.Library = state.Factory();
                state.Loaded = true;
            }
            return state.Library ?? throw new DllNotFoundException($"Unable to load shared library '{OrbiskGameAdapter.LibraryName}'.");
        }
    }

    /// <summary>
    /// Runs one entry call. A failure is logged as the operation's error line and nothing more, except where a
    /// screen waits on the answer (<see cref="Awaited"/>): a failure result with that id follows, so it does not wait for ever.
    /// </summary>
    internal static void Call(ClientRoot root, string errorPrefix, int answerId, Action<OrbiskGameAdapter> call) =>
        Call(root.Get<OrbiskState>(), errorPrefix, answerId, call);

    /// <summary>Runs one entry call of the library of <paramref name="state"/>, as the overload with its root.</summary>
    internal static void Call(OrbiskState state, string errorPrefix, int answerId, Action<OrbiskGameAdapter> call)
    {
        try
        {
            call(LibraryOf(state));
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(state, errorPrefix, e);
            if (Awaited(answerId))
            {
                OrbiskMessageCenter.QueueFailure(state, answerId, e);
            }
        }
    }

    /// <summary>Runs one entry call with a result; a failure is logged and gives <paramref name="failure"/>.</summary>
    internal static T Call<T>(ClientRoot root, string errorPrefix, T failure, Func<OrbiskGameAdapter, T> call, int answerId = 0)
    {
        var state = root.Get<OrbiskState>();
        try
        {
            return call(LibraryOf(state));
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(state, errorPrefix, e);
            if (Awaited(answerId))
            {
                OrbiskMessageCenter.QueueFailure(state, answerId, e);
            }
            return failure;
        }
    }

    /// <summary>
    /// The answers a screen waits on: the login and the player's data it brings (auto, plain, confirm-code and
    /// page logins, the user info), the friend module (lists and shares, whose result the share button awaits)
    /// and the notices' list. Every other failed call, a group call's among them, is only logged.
    /// </summary>
    internal static bool Awaited(int answerId) =>
        answerId is 111 or 112 or 116 or 118 or 123 or 611 || answerId / 100 is 2;

    internal static int Flag(bool value) => value ? 1 : 0;

    internal static string TrueFalse(bool value) => value ? "True" : "False";

    /// <summary>Drops the library of <paramref name="state"/>: the next call makes it anew through the factory.</summary>
    internal static void Unload(OrbiskState state)
    {
        lock (state.Gate)
        {
            state.Library = null;
            state.Loaded = false;
        }
    }
}
