/*
 * Keeps two collections of cloud objects: a dictionary by id, which callbacks are looked up in,
 * and a list of those stepped once a frame. ZephrelObject.Initialize puts an object in either,
 * both or neither. The OnSend methods copy or decode their bytes on the calling thread, then go
 * through Deliver, which moves to the loop thread before it touches the dictionary. Destroy only
 * marks an object as Removable; the next Step takes it out of both collections and tells the
 * library. Quitting tells the objects first, then unregisters their ids, then shuts the library
 * and the core.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Cloud;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// The registry of cloud objects. The library's callbacks may come on any thread; they are handed to the loop
/// thread and delivered there, in order, to the object of their id.
/// </summary>
public sealed class ZephrelObjectManager : Component, INubrixCallbacks
{
    private readonly Dictionary<ulong, ZephrelObject> dictObjectCollection = [];
    private readonly List<ZephrelObject> acceptUpdatedObjectList = [];
    /// <summary>
    /// Both removal lists are scratch space for Step, kept as fields so that a frame allocates no
    /// new list; they are empty again when Step ends.
    /// </summary>
    private readonly List<ZephrelObject> removedUpdatableList = [];
    private readonly List<ZephrelObject> removedReflectibleList = [];

    public int Count => dictObjectCollection.Count;

    /// <summary>
    /// Compares the held object as well as the id, since AddObject refuses a second object under an
    /// id already taken, and that object must not count as registered.
    /// </summary>
    public bool Contains(ZephrelObject obj) => dictObjectCollection.TryGetValue(obj.ObjectId, out ZephrelObject? held) && held == obj;

    private INubrixLibrary Library => Loop.Root.Get<NubrixCommon>().Library;

    public void AddObject(ZephrelObject? obj)
    {
        // TryAdd keeps the first holder of an id, so the library hears of an id only when it
        // really enters the dictionary.
        if (obj is null || !dictObjectCollection.TryAdd(obj.ObjectId, obj))
        {
            return;
        }
        // FullName can be null for some generic types; the short name stands in then.
        Library.AddPlatformObject(obj.ObjectId, obj.GetType().FullName ?? obj.GetType().Name);
    }

    public void RemoveObject(ZephrelObject? obj)
    {
        // The library is told only when the id was present, so removing the same object twice
        // sends one notice.
        if (obj is null || !dictObjectCollection.Remove(obj.ObjectId))
        {
            return;
        }
        Library.RemovePlatformObject(obj.ObjectId);
    }

    public void ClearObjects()
    {
        foreach (ulong id in dictObjectCollection.Keys)
        {
            Library.RemovePlatformObject(id);
        }
        dictObjectCollection.Clear();
    }

    public void AddAcceptUpdatedObject(ZephrelObject obj)
    {
        // Keeps an object from being stepped twice a frame if Initialize runs again; the search is
        // linear in the list's length.
        if (!acceptUpdatedObjectList.Contains(obj))
        {
            acceptUpdatedObjectList.Add(obj);
        }
    }

    public void RemoveAcceptUpdatedObject(ZephrelObject obj) => acceptUpdatedObjectList.Remove(obj);

    /// <summary>One frame: step the objects that asked for it, then drop the destroyed ones. Runs without garbage.</summary>
    public void Step(float deltaTime)
    {
        // By index: an object made during a step joins the end and is stepped this frame too.
        for (int i = 0; i < acceptUpdatedObjectList.Count; i++)
        {
            ZephrelObject obj = acceptUpdatedObjectList[i];
            // Removal waits until the loop has ended, because taking an item out here would shift
            // the next one into this index and skip it.
            if (obj.Removable)
            {
                removedUpdatableList.Add(obj);
                continue;
            }
            obj.OnUpdate(deltaTime);
            // Only a positive time counts down, so OnTimeOut comes once per setting: 0.5 with
            // steps of 0.2 goes to 0.3, 0.1 and about -0.1, fires, and is then passed over until
            // someone sets it above zero again.
            if (obj.UpdateTimeLeft > 0)
            {
                obj.UpdateTimeLeft -= deltaTime;
                if (obj.UpdateTimeLeft <= 0)
                {
                    obj.OnTimeOut();
                }
            }
        }
        foreach (ZephrelObject obj in removedUpdatableList)
        {
            acceptUpdatedObjectList.Remove(obj);
        }
        removedUpdatableList.Clear();
        // Runs after the updates, so an object destroyed in its own OnUpdate leaves the dictionary
        // this frame, though it leaves the update list only in the next Step.
        foreach (ZephrelObject obj in dictObjectCollection.Values)
        {
            if (obj.Removable)
            {
                removedReflectibleList.Add(obj);
            }
        }
        foreach (ZephrelObject obj in removedReflectibleList)
        {
            // Done outside the loop above, so the dictionary is not changed while it is being
            // enumerated.
            RemoveObject(obj);
        }
        removedReflectibleList.Clear();
    }

    protected override void OnUpdate()
    {
        // The objects' time limits count the time passed, a rest included, and a resting window wakes for the next.
        Step(Loop.Time.Passed);
        float next = float.PositiveInfinity;
        // Finds the nearest time-out: with 2.5, -1 and 0.8 left, a frame is requested in 0.8
        // seconds. With no time running, next stays infinite and no frame is requested.
        foreach (ZephrelObject obj in acceptUpdatedObjectList)
        {
            if (obj.UpdateTimeLeft > 0)
            {
                next = Math.Min(next, obj.UpdateTimeLeft);
            }
        }
        if (float.IsFinite(next))
        {
            Loop.RequestFrameIn(next);
        }
    }

    protected override void OnApplicationQuit()
    {
        // Loops over a copy, so a handler may add or remove objects without breaking the
        // enumeration. Objects outside the update list get no OnQuit.
        foreach (ZephrelObject obj in acceptUpdatedObjectList.ToArray())
        {
            obj.OnQuit();
        }
        acceptUpdatedObjectList.Clear();
        ClearObjects();
        // Comes after ClearObjects, whose calls remove each id from the library while it is still
        // running.
        Library.Quit();
        // The cloud core goes with the cloud objects.
        Loop.Root.Get<NubrixCore>().OnQuit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (ZephrelObject obj in acceptUpdatedObjectList.ToArray())
        {
            obj.OnPause(paused);
        }
    }

    /// <summary>
    /// Empties the update list only; objects in the dictionary stay registered and can still
    /// receive callbacks.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (ZephrelObject obj in acceptUpdatedObjectList.ToArray())
        {
            obj.OnDeactivate();
        }
        acceptUpdatedObjectList.Clear();
    }

    [NativeCallback(typeof(System.Action<ulong, string, string>))]
    public void OnSendMessage(ulong objectId, string function, string param) =>
        Deliver(objectId, function, o => o.OnCallback(function, param));

    /// <summary>The pointer is the library's and is passed on as it came.</summary>
    [NativeCallback(typeof(System.Action<ulong, string, nint>))]
    public void OnSendStruct(ulong objectId, string function, nint pointer) =>
        Deliver(objectId, function, o => o.OnCallback(function, pointer));

    [NativeCallback(typeof(System.Action<ulong, string, int>))]
    public void OnSendResult(ulong objectId, string function, int result) =>
        Deliver(objectId, function, o => o.OnCallback(function, result));

    /// <summary>No bytes give the unknown result; bytes that do not decode give no call at all.</summary>
    [NativeCallback(typeof(System.Action<ulong, string, byte[], int>))]
    public void OnSendResultStruct(ulong objectId, string function, byte[]? result, int resultLength)
    {
        // With no bytes this yields Result.Unknown, so the object still gets its call; null is
        // left for bytes that fail to decode.
        Result? decoded = DecodeResult(result, resultLength, emptyIsUnknown: true);
        if (decoded is not null)
        {
            Deliver(objectId, function, o => o.OnCallback(function, decoded));
        }
    }

    [NativeCallback(typeof(System.Action<ulong, string, byte[], int>))]
    public void OnSendBuffer(ulong objectId, string function, byte[]? buffer, int length)
    {
        byte[] block = Copy(buffer, length);
        Deliver(objectId, function, o => o.OnCallback(function, block));
    }

    [NativeCallback(typeof(System.Action<ulong, string, int, byte[], int>))]
    public void OnSendResultBuffer(ulong objectId, string function, int result, byte[]? buffer, int length)
    {
        // Copied before Deliver, which may post the call; the lambda then holds its own array and
        // not the caller's.
        byte[] block = Copy(buffer, length);
        Deliver(objectId, function, o => o.OnCallback(function, result, block));
    }

    /// <summary>No result bytes, or result bytes that do not decode, give no call at all.</summary>
    [NativeCallback(typeof(System.Action<ulong, string, byte[], int, byte[], int>))]
    public void OnSendResultStructBuffer(ulong objectId, string function, byte[]? result, int resultLength, byte[]? buffer, int length)
    {
        Result? decoded = DecodeResult(result, resultLength, emptyIsUnknown: false);
        if (decoded is null)
        {
            return;
        }
        byte[] block = Copy(buffer, length);
        Deliver(objectId, function, o => o.OnCallback(function, decoded, block));
    }

    [NativeCallback(typeof(System.Action<ulong, int>))]
    public void OnSendVoidMethod(ulong objectId, int methodId) =>
        Deliver(objectId, "", o =>
        {
            o.PerformVoidMethodWithId(methodId);
            // The void methods report nothing back, so true stands for handled and keeps Deliver
            // from logging a missing callback.
            return true;
        });

    [NativeCallback(typeof(System.Action<ulong, int, string>))]
    public void OnSendVoidMethodParam(ulong objectId, int methodId, string param) =>
        Deliver(objectId, "", o =>
        {
            o.PerformVoidMethodWithParam(methodId, param);
            return true;
        });

    [NativeCallback(typeof(System.Action<ulong, int, byte[], int>))]
    public void OnSendVoidMethodBuffer(ulong objectId, int methodId, byte[]? buffer, int length)
    {
        // The block is the library's; keep a copy of what it said, since delivery may come a frame later.
        byte[]? block = buffer is null ? null : Copy(buffer, length);
        Deliver(objectId, "", o =>
        {
            // A null buffer stays null with length 0, while a buffer with a length below 1 arrives
            // as an empty array.
            o.PerformVoidMethodWithBuffer(methodId, block, block?.Length ?? 0);
            return true;
        });
    }

    private static Result? DecodeResult(byte[]? bytes, int length, bool emptyIsUnknown)
    {
        if (bytes is null || length < 1)
        {
            return emptyIsUnknown ? Result.Unknown : null;
        }
        var result = new Result();
        return result.Decode(Copy(bytes, length)) ? result : null;
    }

    /// <summary>A block of <paramref name="length"/> bytes, zero-filled where the library gave none.</summary>
    private static byte[] Copy(byte[]? buffer, int length)
    {
        if (length < 1)
        {
            return [];
        }
        byte[] block = new byte[length];
        if (buffer is not null)
        {
            // Takes the shorter length: 4 bytes asked of a 2-byte buffer give those 2 and two
            // zeros, and 2 asked of a 4-byte buffer give the first 2.
            Array.Copy(buffer, block, Math.Min(length, buffer.Length));
        }
        return block;
    }

    private void Deliver(ulong objectId, string function, Func<ZephrelObject, bool> call)
    {
        if (!MainThread.IsMainThread)
        {
            // Posts this same method, so the object is looked up at delivery; if it was removed in
            // the meantime, the call is dropped without a log line.
            MainThread.Post(() => Deliver(objectId, function, call));
            return;
        }
        if (!dictObjectCollection.TryGetValue(objectId, out ZephrelObject? obj) || function is null)
        {
            return;
        }
        try
        {
            if (!call(obj))
            {
                EngineLog.Info($"cloud object {objectId} offers no callback {function}");
            }
        }
        catch (Exception ex)
        {
            // An exception from a handler stops here, so it reaches neither the library that made
            // the call nor the loop that ran the posted one.
            EngineLog.Error($"cloud callback {function} of object {objectId} failed: {ex}");
        }
    }
}
