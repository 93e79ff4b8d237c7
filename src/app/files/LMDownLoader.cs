using System.Collections;
using System.Globalization;
using Lumarest.Util;
using Vistu.Web;

/// <summary>
/// Fetches single files over HTTP(S), or from local paths, as routines on a hidden object. A completion is called once:
/// with the whole file, or with null when none arrived (an error answer or a cut transfer is no file), after a
/// warning in the application's log. Main thread only.
/// </summary>
public static partial class LMDownLoader
{
    /// <summary>The requests under way, by address; the first of an address is the one kept.</summary>
    public static readonly Dictionary<string, WebRequest> allVistuWebRaquset = [];

    private static LoadSceno? _loadSceno;

    /// <summary>Runs the routines, on an object that survives scene loads; made on first use.</summary>
    public static LoadSceno loadSceno
    {
        get
        {
            if (_loadSceno != null) return _loadSceno;
            var node = new Scenode("loadSceno");
            node.KeepAcrossScenes();
            return _loadSceno = node.AddComponent<LoadSceno>();
        }
    }

    /// <summary>Aborts every request under way; they stay registered until their routines end.</summary>
    public static void Abort()
    {
        foreach (var request in allVistuWebRaquset.Values.ToArray()) request.Abort();
    }

    public static void Abort(string url) => allVistuWebRaquset.GetValueOrDefault(url)?.Abort();

    /// <summary>Disposes the registered request of the address, which aborts it if it is still under way.</summary>
    public static void Dispose(string url)
    {
        if (allVistuWebRaquset.Remove(url, out var request)) request.Dispose();
    }

    // The routine host only logs what a step throws, so the first step is taken here, where its failure can be told
    // to the caller; what later steps throw is the host's to log.
    private static void Start<T>(string url, Action<T?>? completeAction, Func<IEnumerator> routine)
    {
        // The refusal is logged, with its reason, by the policy.
        if (!FetchPolicy.Admits(url))
        {
            completeAction?.Invoke(default);
            return;
        }

        IEnumerator steps;
        try
        {
            steps = AfterFirstStep(routine());
        }
        catch (Exception failure)
        {
            Fail(url, failure.Message);
            completeAction?.Invoke(default);
            return;
        }

        loadSceno.StartRoutine(steps);
    }

    private static IEnumerator AfterFirstStep(IEnumerator steps) =>
        steps.MoveNext() ? FromCurrent(steps) : Enumerable.Empty<object>().GetEnumerator();

    private static IEnumerator FromCurrent(IEnumerator steps)
    {
        try
        {
            do yield return steps.Current;
            while (steps.MoveNext());
        }
        finally
        {
            (steps as IDisposable)?.Dispose();
        }
    }

    private static void Fail(string url, string? why) => LMDebug.LogWarning($"url:{url}\n加载失败：{why}");

    /// <summary>
    /// The length that a HEAD request announces; 0 when it fails or says nothing. A refusal announces the length of
    /// its own error page, which is not the file's.
    /// </summary>
    private static long AnnouncedLength(WebRequest head) =>
        head.Result == WebResult.Succeeded && long.TryParse(head.GetResponseHeader("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture,
            out var length)
            ? length
            : 0;

    private static void Register(string url, WebRequest request) => allVistuWebRaquset.TryAdd(url, request);

    // Only the request's own entry: another of the same address may still be on its way.
    private static void Unregister(string url, WebRequest request)
    {
        if (allVistuWebRaquset.GetValueOrDefault(url) == request) allVistuWebRaquset.Remove(url);
    }

    /// <summary>Hosts the loader's routines.</summary>
    public sealed class LoadSceno : ScenoBehaviour;
}
