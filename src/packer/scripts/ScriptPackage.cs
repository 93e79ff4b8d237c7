/*
 * Turns the script sources into packed files: each source as it is, followed, for a ".lua" file,
 * by its compiled chunk. Build opens one Lua state for the whole run and hands its string.dump to
 * Compile for each script. Missing, misnamed or uncompilable scripts are added to the mistakes and
 * the loop goes on, so one run reports them together.
 */
using Quorv.Core;
using Vexlua;

namespace Lumarest.Packer;

/// <summary>The script package: all that the author wrote, and a precompiled chunk for each script.</summary>
internal static class ScriptPackage
{
    public const string Name = "luaproject";

    private static readonly string[] Required = ["RequireList.lua", "Manager/LMBridgeManager.lua"];

    public static PackedFile[] Build(SourceFile[] sources, Mistakes mistakes)
    {
        // The comparison is exact, so "manager/LMBridgeManager.lua" does not count as present.
        foreach (var missing in Required.Except(sources.Select(source => source.Path)))
            mistakes.Add($"{Name}/{missing}: start-up runs this script, so it must exist");

        using var state = new LuaState();
        var dump = state.GetFunction("string.dump")!;
        var files = new List<PackedFile>();
        foreach (var source in sources)
        {
            var bytes = source.ReadBytes();
            files.Add(new(source.Path, bytes));
            try
            {
                // "A.lua" yields "A" with the chunk extension, which a source of that name would
                // duplicate.
                if (source.Path == Name || Path.GetExtension(source.Path) == QuorvConstant.LuaByte64Extension)
                    mistakes.Add($"{source}: this name is taken by a file that packing makes");
                else if (Path.GetExtension(source.Path) == ".lua")
                    files.Add(Compile(dump, source, bytes));
            }
            catch (LuaException mistake)
            {
                mistakes.Add($"{source} does not compile: {mistake.Message}");
            }
        }

        return [.. files];
    }

    private static PackedFile Compile(LuaFunction dump, SourceFile source, byte[] code)
    {
        using var call = dump.BeginCall();
        call.Stack.PushChunk(code, source.Path);
        var chunk = call.Stack.CheckBytes(call.Run());
        // Sorts in place. The dump ran without its strip argument, so the chunk has the name that
        // the sorter skips.
        ChunkSorter.SortTables(chunk);
        return new(Path.ChangeExtension(source.Path, QuorvConstant.LuaByte64Extension), chunk);
    }
}
