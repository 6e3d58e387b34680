using System.Collections;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The client of the remote key-value store (which backend answers is the program's setting "RemoteStore").
/// A read is a task that ends once the store has answered, timed out or turned out offline, leaving the
/// answer in the request; a store with nothing behind it never answers, and its readers wait for ever.
/// Nothing here blocks a frame.
/// </summary>
public sealed class FirebaseDatabaseScript : Behaviour
{
    /// <summary>The newest client.</summary>
    public static FirebaseDatabaseScript? Instance;

    private static IRemoteStore Store => GameEngine.Current.Backends.Online.Store;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public IEnumerator ReadValue<T>(ReadRequest<T> request)
    {
        Log.Info("Reading from the database value: " + request.path + "   " + request.key);
        return Read(request);
    }

    public IEnumerator ReadValueList<T>(ReadRequest<List<T>> request) => Read(request);

    private static IEnumerator Read<T>(ReadRequest<T> request)
    {
        var answer = Store.Read(request.path, request.key);
        while (request.isSuccess == null)
        {
            if (answer.IsDone) Settle(request, answer, () => request.value = RemoteValue.As<T>(answer.Value, StorePath.Join(request.path, request.key)));
            else yield return null;
        }
    }

    public IEnumerator GetChildCount<T>(ReadRequest<T> request)
    {
        var answer = Store.CountChildren(request.path);
        while (request.childsCount == null && request.isSuccess == null)
        {
            if (answer.IsDone) Settle(request, answer, () => request.childsCount = answer.Value);
            else yield return null;
        }
    }

    private static void Settle<T, TAnswer>(Request<T> request, Pending<TAnswer> answer, Action take)
    {
        if (answer.IsAnswered) take();
        else Log.Warning($"the remote store did not answer for {request.path}: {answer.Error}");
        request.isSuccess = answer.IsAnswered;
    }

    /// <summary>Sends the value; the sender does not wait. A write that fails is logged.</summary>
    public void WriteValue<T>(WriteRequest<T> request)
    {
        Log.Info("Value " + RemoteValue.Text(request.value) + "was saved on the server");
        Pending<bool> sent;
        try { sent = Store.Write(request.path, RemoteValue.ToNode(request.value, request.isValueJson)); }
        catch (JsonException e)
        {
            Log.Error($"not written to {request.path}: the value is not JSON ({e.Message})");
            request.isSuccess = false;
            return;
        }
        StartTask(Confirm(request, sent));
    }

    private static IEnumerator Confirm<T>(WriteRequest<T> request, Pending<bool> sent)
    {
        yield return sent.Wait();
        request.isSuccess = sent.IsAnswered;
        if (!sent.IsAnswered) Log.Warning($"the remote store did not take the value for {request.path}: {sent.Error}");
    }

    internal static void ResetStatics() => Instance = null;
}
