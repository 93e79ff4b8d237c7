using System.Reflection;
using System.Runtime.CompilerServices;
using Vexlua;

namespace Lumarest.Player;

/// <summary>
/// Readies the code that registers the bindings, on a thread of its own, while the first frames wait for the content
/// configuration. The first registration of a process took several times as long as later ones, loading every bound
/// type and finding every bound function; it runs on the main thread, in the frame that makes the script state.
/// </summary>
internal static class RegistrationWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Begin() => new Thread(Ready) { Name = "Registration warm-up", IsBackground = true }.Start();

    // Preparing a method runs none of it: it loads the types that its precompiled code names and finds the functions
    // whose addresses it takes. The registry's tree comes first, then the runtime's own types.
    private static void Ready()
    {
        try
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
        catch (Exception)
        {
            // Whatever cannot be readied here is readied when it first runs, as it would have been without this.
        }
    }

    /// <summary>What the binding generator writes for a type, and for the whole tree.</summary>
    private static bool IsRegistration(MethodInfo method) =>
        method is { Name: "Register" or "RegisterModules", ContainsGenericParameters: false }
        && method.GetParameters() is [{ ParameterType: var parameter }]
        && parameter == typeof(LuaState);
}
