using System.Reflection;
using System.Runtime.Loader;
using Lumarest.Tests;
using Xunit.Sdk;
using Xunit.v3;

[assembly: TestFramework(typeof(Isolation))]

namespace Lumarest.Tests;

/// <summary>
/// Runs every test on its own freshly loaded copy of our assemblies, so that each starts with the static state of a new
/// process and tests can run side by side. What the operating system keeps (the working folder, the environment) is
/// still shared: a test that must change those runs a child process. A theory's data may be numbers, texts, enumeration
/// values, arrays of numbers or texts, and types of the class library.
/// </summary>
public sealed class Isolation : XunitTestFramework
{
    /// <summary>Threads that the pool makes at once when work waits, for each processor.</summary>
    private const int PoolThreadsPerProcessor = 8;

    protected override ITestFrameworkExecutor CreateExecutor(Assembly assembly)
    {
        // Each test holds a pool thread for its whole run while it steps frames, and its servers, sockets and
        // downloads finish their work on the same pool. With a thread for each processor, that work waited up to 6 s
        // in full runs while the pool added threads at about two a second, and a download that stood still for so
        // long timed out.
        ThreadPool.GetMinThreads(out var workers, out var completions);
        var wanted = PoolThreadsPerProcessor * Environment.ProcessorCount;
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(completions, wanted));
        return new Executor(new XunitTestAssembly(assembly));
    }

    private sealed class Executor(IXunitTestAssembly assembly) : XunitTestFrameworkExecutor(assembly)
    {
        public override ValueTask RunTestCases(
            IReadOnlyCollection<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions,
            CancellationToken cancellationToken) =>
            base.RunTestCases(
                [.. testCases.Select(test => new IsolatedCase(test))],
                executionMessageSink,
                executionOptions,
                cancellationToken);
    }

#pragma warning disable xUnit3001, xUnit3006, xUnit3007 // Made just before it runs, and never serialised.
    private sealed class IsolatedCase(IXunitTestCase original) : XunitTestCase(
        original.TestMethod,
        original.TestCaseDisplayName,
        original.UniqueID,
        original.Explicit,
        skipReason: original.SkipReason,
        sourceFilePath: original.SourceFilePath,
        sourceLineNumber: original.SourceLineNumber)
#pragma warning restore xUnit3001, xUnit3006, xUnit3007
    {
        public override async ValueTask<IReadOnlyCollection<IXunitTest>> CreateTests() =>
            [.. (await original.CreateTests()).Select(Isolate)];

        private XunitTest Isolate(IXunitTest test, int index)
        {
            var copies = new Copies();
            var type = copies.Of(test.TestMethod.TestClass.Class);
            var method = type.GetMethods().Single(method => method.Name == test.TestMethod.MethodName);
            var arguments = test.TestMethodArguments
                .Select(given => given is Enum value ? Enum.ToObject(copies.Of(value.GetType()), value) : given)
                .ToArray();

            return new XunitTest(
                this,
                new XunitTestMethod(new XunitTestClass(type, TestCollection), method, arguments),
                test.Explicit,
                test.SkipReason,
                skipType: null,
                skipUnless: null,
                skipWhen: null,
                test.TestDisplayName,
                index,
                test.Traits,
                test.Timeout,
                arguments);
        }
    }

    private sealed class Copies : AssemblyLoadContext
    {
        private static readonly string[] OurNames = ["Lumarest", "Vistu", "Vexlua"];

        public Type Of(Type type) =>
            LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

        protected override Assembly? Load(AssemblyName assemblyName) =>
            OurNames.Contains(assemblyName.Name!.Split('.')[0])
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{assemblyName.Name}.dll"))
                : null;
    }
}
