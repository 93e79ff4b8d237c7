/*
 * Starts the scripts, requires one extra module, then builds the script state again through
 * LMDlcManager.LuaInit and compares what each state has registered.
 */
using System.Text.RegularExpressions;

namespace Lumarest.Tests;

public class RebuiltTreeTests : ScriptHostTest
{
    [Fact]
    public void A_state_rebuilt_by_the_script_start_up_gets_the_same_tree_and_says_what_it_cost_again()
    {
        StartScripts();
        Run("require 'Vistu.Rigidbody'");
        var first = Host.lua!.Modules.Registered.ToArray();

        LMDlcManager.LuaInit();
        var second = Host.lua!.Modules.Registered;

        // Rigidbody was registered by the require above, which the second state has not run.
        Assert.Equal(first.Where(entry => entry.Name != "Rigidbody"), second);
        Assert.Null(Run("return rawget(Vistu, 'Rigidbody')"));
        Assert.Equal(2, Logged(LogType.Log).Count(line =>
            Regex.IsMatch(line, @"^\d\d:\d\d:\d\d\.\d{3}-\d+: Register lua type cost time: \d+(\.\d+)?(E-\d+)?$")));
    }
}
