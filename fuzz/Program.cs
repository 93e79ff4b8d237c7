using SharpFuzz;

namespace Lumarest.Fuzz;

/// <summary>
/// The fuzz targets. "run TARGET" serves afl-fuzz, "try TARGET FILE" runs one input and says what it found, "seeds
/// PACKED FOLDER" writes each target's first inputs from packed content, and "names" lists the targets.
/// </summary>
internal static class Program
{
    private const string FindingsVariable = "LUMAREST_FUZZ_FINDINGS";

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
                    var input = ReadAll(stream);
                    try
                    {
                        _ = Reading.Check(target, input);
                    }
                    catch (Exception finding)
                    {
                        Note(finding, input);
                        throw;
                    }
                });
                return 0;
            case ["try", var name, var file] when Target.Named(name) is { } target:
                Engine.StartOnce();
                var refusal = Reading.Check(target, File.ReadAllBytes(file));
                Console.WriteLine(refusal is null ? $"{file}: read" : $"{file}: refused clearly: {refusal.Message}");
                return 0;
            case ["repeat", var name, var folder, var rounds] when Target.Named(name) is { } target
                && int.TryParse(rounds, out var count):
                Engine.StartOnce();
                Repeat(target, [.. Directory.GetFiles(folder).Order().Select(File.ReadAllBytes)], count);
                return 0;
            default:
                Console.Error.WriteLine(
                    "usage: Lumarest.Fuzz names | seeds PACKED FOLDER | run TARGET | try TARGET FILE"
                    + " | repeat TARGET FOLDER ROUNDS");
                return 2;
        }
    }

    /// <summary>
    /// The fuzzer keeps a finding's input but not what it threw: that goes to the file that
    /// <see cref="FindingsVariable"/> names, if any, with the input's length and hash to match it with its file.
    /// </summary>
    private static void Note(Exception finding, byte[] input)
    {
        if (Environment.GetEnvironmentVariable(FindingsVariable) is not { Length: > 0 } file) return;
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(input));
        File.AppendAllText(file, $"{DateTime.UtcNow:O} {input.Length} bytes, SHA-256 {hash}:\n{finding}\n\n");
    }

    /// <summary>
    /// Reads every input of the folder, round after round, in one process as the fuzzer does, and prints the heap that
    /// a full collection leaves after each tenth of the rounds: a target whose heap grows keeps something from one input
    /// to the next, and under the fuzzer's bounded heap every later input would then fail.
    /// </summary>
    private static void Repeat(Target target, byte[][] inputs, int rounds)
    {
        var every = Math.Max(1, rounds / 10);
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var input in inputs) _ = Reading.Check(target, input);
            if (round % every != 0 && round != 1) continue;
            Console.WriteLine($"round {round}: {GC.GetTotalMemory(forceFullCollection: true) >> 10} KiB live");
        }
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
