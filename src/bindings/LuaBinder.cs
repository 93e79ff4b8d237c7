using Quorv.Framework.Lua;
using Vistu;

/// <summary>
/// The registry: everything that scripts see of the native side. A type is added by a declaration in types/, and a
/// callback type by a line in the list of <see cref="DelegateFactory"/>.
/// </summary>
[ScriptRegistry("", "Vexlua", "Tweening", "Vistu", "Quorv.Core", "Quorv.Framework.Asset", "Quorv.Framework.Network",
    "Quorv.Framework.Network.Lua", "Quorv.Framework.Lua", "Quorv.Framework.UI", "Quorv", "Reqwire", "System", "LMCommon", "Lumarest", "BoxProjection")]
public static partial class LuaBinder
{
    /// <summary>Hands the registry and the delegate factory to the script host, for every state it makes.</summary>
    public static void Install()
    {
        ScriptBindings.Registry = Bind;
        ScriptBindings.Factory = static () =>
        {
            DelegateFactory.Init();
            return DelegateFactory.dict;
        };
    }

    /// <summary>Builds the module tree in a new state.</summary>
    public static void Bind(LuaState state)
    {
        var started = Time.RealElapsed;
        RegisterModules(state);
        DebugLog.Info($"Register lua type cost time: {(float)(Time.RealElapsed - started)}");
    }
}
