namespace Vexlua;

/// <summary>
/// The runtime's own way to a script: the current locator first, then the files built into this assembly.
/// </summary>
internal static unsafe class ScriptFiles
{
    /// <summary>
    /// Hands the machine's search path over to the locator, and lets <c>require</c> ask here instead.
    /// </summary>
    /// <returns>The patterns handed over, which a later locator may be given again.</returns>
    public static string[] Install(LuaState state)
    {
        string[] patterns;
        using (var call = LuaCall.Begin(state.Stack, Helper.TakePath))
        {
            // Not "./?.lua": what runs should not depend on the folder that the player happens to be started in.
            patterns = [.. call.Stack.CheckString(call.Run())!.Split(';').Where(Path.IsPathRooted)];
        }

        foreach (var pattern in patterns) ScriptLocator.Current.AddPattern(pattern);
        state.AddLoader(&Load);
        return patterns;
    }

    public static byte[]? Read(string name) => ScriptLocator.Current.ReadFile(name) ?? ReadBuiltIn(name);

    public static byte[]? ReadBuiltIn(string name)
    {
        using var stream = typeof(ScriptFiles).Assembly
            .GetManifestResourceStream($"{ScriptLocator.WithoutExtension(name)}.lua");
        if (stream is null) return null;

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static int Load(LuaStack stack)
    {
        var path = stack.CheckString(1)!.Replace('.', '/');
        if (Read(path) is { } code) stack.PushChunk(code, path);
        else stack.Push($"\n\tno script '{path}' on the search patterns or in the runtime");
        return 1;
    }
}
