using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Starts the ad pacing on its first frame and can fetch the remote ad configuration. Nothing in
/// the game starts the fetch; a build that wants it sets <see cref="url"/> (the settings entry
/// adConfigUrl) and calls <see cref="Get"/>. The download runs off the main thread, but its result
/// is only looked at from this behaviour's per-frame step, so the configuration is applied and
/// the completion runs on the main thread.
/// </summary>
public sealed class Connect : Behaviour
{
    /// <summary>Largest configuration body taken, in bytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(15), MaxResponseContentBufferSize = MaxBodyBytes };

    /// <summary>The configuration's address: an https address, empty when there is none.</summary>
    public string url = "";

    /// <summary>Replaces the web request (tests); takes the address and gives the body.</summary>
    internal Func<string, CancellationToken, Task<string>>? fetch;

    Task<string>? pending;
    Action? pendingOnCom;
    CancellationTokenSource? cancel;

    public bool isFetching => pending is not null;

    protected override void OnStart() => AdPlatformMgr.inst.Init();

    /// <summary>
    /// Fetches the configuration and applies it when it is valid; a failed download or a refused
    /// configuration keeps what is in force. <paramref name="onCom"/> runs once it has ended.
    /// </summary>
    public void Get(Action? onCom = null)
    {
        if (pending is not null)
        {
            Log.Info("ad config: a download is already running");
            return;
        }
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("ad config: no address set, keeping the defaults");
            onCom?.Invoke();
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error("ad config: refused address (an https address is needed): " + url);
            onCom?.Invoke();
            return;
        }
        cancel = new CancellationTokenSource();
        pendingOnCom = onCom;
        try
        {
            pending = (fetch ?? Download)(uri.AbsoluteUri, cancel.Token);
        }
        catch (Exception e)
        {
            pending = Task.FromException<string>(e);
        }
    }

    static Task<string> Download(string address, CancellationToken token) => http.GetStringAsync(address, token);

    protected override void OnUpdate()
    {
        if (pending is null || !pending.IsCompleted) return;
        var done = pending;
        var onCom = pendingOnCom;
        pending = null;
        pendingOnCom = null;
        cancel?.Dispose();
        cancel = null;
        if (done.IsCompletedSuccessfully) Apply(done.Result);
        else Log.Error("ad config: download failed, keeping the defaults: " + ErrorText(done));
        onCom?.Invoke();
    }

    static void Apply(string body)
    {
        var data = AdData.Parse(body, out var error);
        if (data is null)
        {
            Log.Error("ad config: refused, " + error);
            return;
        }
        AdPlatformMgr.inst.setJson(data);
    }

    static string ErrorText(Task t)
    {
        if (t.IsCanceled) return "timed out or cancelled";
        var e = t.Exception?.GetBaseException();
        return e?.Message ?? "unknown error";
    }

    protected override void OnDestroy()
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
        pending = null;
        pendingOnCom = null;
    }
}
