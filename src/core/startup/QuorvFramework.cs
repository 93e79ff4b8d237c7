using System.Collections;
using Quorv.Core;
using Quorv.Core.FileSystem;

namespace Quorv.Framework;

/// <summary>Runs the framework's launchers, one after the other, once in a process.</summary>
public static class QuorvFramework
{
    /// <summary>Called once after the last launcher, and then cleared.</summary>
    public static Action? _OnComplete;

    private static readonly List<ILauncher> _ListLauncher = [new FileSystemLauncher()];
    private static bool _IsStart;
    private static int _LauncherIndex = -1;
    private static WaitForTrigger? _WaitForTrigger;

    /// <summary>
    /// The first launcher runs inside this call, so the file system is ready on return and its failure reaches the
    /// caller. The result is done in a later frame, after the last launcher.
    /// </summary>
    public static WaitForTrigger Start()
    {
        if (_IsStart) throw new QuorvException("QuorvFramework already started.");
        _IsStart = true;

        var finished = _WaitForTrigger = new WaitForTrigger();
        RunNextLauncher();
        return finished;
    }

    private static void RunNextLauncher()
    {
        if (++_LauncherIndex >= _ListLauncher.Count) Complete();
        else QuorvCore.Instance.StartRoutine(GoOnAfter(_ListLauncher[_LauncherIndex].Execute()));
    }

    private static IEnumerator GoOnAfter(WaitInstruction launcher)
    {
        yield return launcher;
        RunNextLauncher();
    }

    private static void Complete()
    {
        _WaitForTrigger?.Trigger();
        _WaitForTrigger = null;
        _OnComplete?.Invoke();
        _OnComplete = null;
    }
}
