using Lumarest.Launcher;
using Lumarest.Packer;
using Lumarest.Samples;
using Lumarest.Util;

if (args is not [var content, var output])
{
    Console.Error.WriteLine("usage: Lumarest.Samples CONTENT OUTPUT    writes OUTPUT/staging and OUTPUT/packed");
    return 2;
}

var staging = Path.Combine(output, "staging");
if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
LMUtil.CopyDirectory(content, staging);
GeneratedFiles.WriteInto(staging);

try
{
    // Over the last version: the packer replaces files atomically and keeps those that a running player may still want.
    ContentPacker.Pack(staging, Path.Combine(output, "packed"), new Uri(SampleServer.Address));
    return 0;
}
catch (PackException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
