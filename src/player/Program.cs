using System.CommandLine;
using System.CommandLine.Help;
using Lumarest.Player;

var root = new Command("lumarest", "A 3D player driven by Lua.")
{
    new HelpOption(), new PlayCommand(), new PackCommand(), new ServeCommand(),
};

// Without this, a file name that begins with "@" would be read as a file of more options.
var request = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
if (request.Errors.Count > 0)
{
    Fail(request.Errors[0].Message, exitCode: 2);
    // Then the usage of the command that was meant, where the mistake went.
    var meant = request.CommandResult.Command;
    root.Parse(meant == root ? ["--help"] : [meant.Name, "--help"])
        .Invoke(new InvocationConfiguration { Output = Console.Error });
    return 2;
}

try
{
    return request.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (CommandException failure)
{
    return Fail(failure.Message, exitCode: 1);
}

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine($"lumarest: {message.ReplaceLineEndings(" ")}");
    return exitCode;
}
