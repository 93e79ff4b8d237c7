using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexlua;

namespace Lumarest.Player;

/// <summary>
/// Readies, on a thread of its own, code that the main thread runs for the first time on its way to the bridge. The
/// first run of such code in a process took several times as long as later ones, loading its types and finding what it
/// calls; the main thread meanwhile prepares its files, loads the first scene and waits for the content configuration.
/// </summary>
internal static class StartWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Begin() => new Thread(Ready) { Name = "Start warm-up", IsBackground = true }.Start();

    private static void Ready()
    {
        try
        {
            ReadyJson();
            ReadyRegistration();
        }
        catch (Exception)
        {
            // Whatever cannot be readied here is readied when it first runs, as it would have been without this.
        }
    }

    /// <summary>As the preferences are read and written, soon after the start, and the configurations later.</summary>
    private static void ReadyJson()
    {
        var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
        _ = JsonNode.Parse("""{"key": "text", "number": 1}""", documentOptions: strict)!.ToJsonString();
    }

    // Preparing a method runs none of it: it loads the types that its precompiled code names and finds the functions
    // whose addresses it takes. The registry's tree comes first, then the runtime's own types.
    private static void ReadyRegistration()
    {
        foreach (var assembly in (Assembly[])[typeof(LuaBinder).Assembly, typeof(LuaState).Assembly])
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in type.GetMethods(Declared))
                    if (IsRegistration(method)) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    /// <summary>What the binding generator writes for a type, and for the whole tree.</summary>
    private static bool IsRegistration(MethodInfo method) =>
        method is { Name: "Register" or "RegisterModules", ContainsGenericParameters: false }
        && method.GetParameters() is [{ ParameterType: var parameter }]
        && parameter == typeof(LuaState);
}
