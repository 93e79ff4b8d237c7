using SharpFuzz;

namespace Lumarest.Fuzz;

/// <summary>
/// The fuzz targets. "run TARGET" serves afl-fuzz, "try TARGET FILE" runs one input and says what it found, "seeds
/// PACKED FOLDER" writes each target's first inputs from packed content, and "names" lists the targets.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args)
        {
            case ["names"]:
                foreach (var target in Target.All) Console.WriteLine(target.Name);
                return 0;
            case ["seeds", var packed, var folder]:
                Seeds.Write(packed, folder);
                return 0;
            case ["run", var name] when Target.Named(name) is { } target:
                // Instrumented code may run only inside, where the fuzzer's shared memory is in place.
                Fuzzer.OutOfProcess.Run(stream =>
                {
                    Engine.StartOnce();
                    _ = Reading.Check(target, ReadAll(stream));
                });
                return 0;
            case ["try", var name, var file] when Target.Named(name) is { } target:
                Engine.StartOnce();
                var refusal = Reading.Check(target, File.ReadAllBytes(file));
                Console.WriteLine(refusal is null ? $"{file}: read" : $"{file}: refused clearly: {refusal.Message}");
                return 0;
            default:
                Console.Error.WriteLine(
                    "usage: Lumarest.Fuzz names | seeds PACKED FOLDER | run TARGET | try TARGET FILE");
                return 2;
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
