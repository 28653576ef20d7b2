using System.Reflection;
using FolvikGame.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace FolvikGame.Tests;

/// <summary>
/// The xunit framework of the test assemblies that drive a loop: each test case runs in a flow of its own with a
/// fresh loop on a manual clock bound, so what a test class reads while it is being built (its field initializers,
/// before a test base makes the test's loop) comes from a loop of that test alone, never from a neighbour's.
/// </summary>
public sealed class LoopTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        // As many collections run at once as the run allows threads: xunit's own limit sits in the method this class
        // replaces. Without it every collection started at once, each holding a pool thread while its tests ran, and
        // the pool grew a thread at a time while whatever a test waited for (a timer, a socket's answer) queued.
        private readonly SemaphoreSlim? _running;

        public AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
            : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
        {
            int threads = executionOptions.MaxParallelThreadsOrDefault();
            if (threads == 0)
            {
                threads = Environment.ProcessorCount;
            }
            if (threads > 0)
            {
                _running = new SemaphoreSlim(threads);
                // The tests hold that many pool threads; the work they wait for gets threads of its own at once.
                ThreadPool.GetMinThreads(out int workers, out int ports);
                ThreadPool.SetMinThreads(Math.Max(workers, threads + Environment.ProcessorCount), ports);
            }
        }

        protected override Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            TestCollectionOrderer = new SideBySideFirst(TestCollectionOrderer);
            return base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
        }

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            List<IXunitTestCase> cases = testCases.ToList();
            return SideBySide(testCollection, cases)
                ? RunApart(messageBus, testCollection, cases, cancellationTokenSource)
                : RunHeld(messageBus, testCollection, cases, cancellationTokenSource);
        }

        // Each case of a class marked CasesSideBySide, as a collection of its own.
        private async Task<RunSummary> RunApart(IMessageBus messageBus, ITestCollection testCollection, List<IXunitTestCase> cases, CancellationTokenSource cancellationTokenSource)
        {
            RunSummary[] parts = await Task.WhenAll(cases.Select(c => Task.Run(() => RunHeld(messageBus, testCollection, [c], cancellationTokenSource))));
            var summary = new RunSummary();
            foreach (RunSummary part in parts)
            {
                summary.Aggregate(part);
            }
            return summary;
        }

        private async Task<RunSummary> RunHeld(IMessageBus messageBus, ITestCollection testCollection, List<IXunitTestCase> cases, CancellationTokenSource cancellationTokenSource)
        {
            if (_running is not null)
            {
                await _running.WaitAsync(cancellationTokenSource.Token);
            }
            try
            {
                return await new CollectionRunner(testCollection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
            }
            finally
            {
                _running?.Release();
            }
        }

        // Only a class's own collection (no definition, so no fixture or partner class to share) is taken apart.
        internal static bool SideBySide(ITestCollection collection, IReadOnlyList<IXunitTestCase> cases)
        {
            if (collection.CollectionDefinition is not null || cases.Count == 0)
            {
                return false;
            }
            Type type = cases[0].TestMethod.TestClass.Class.ToRuntimeType();
            return type.IsDefined(typeof(CasesSideBySideAttribute), inherit: false)
                && cases.All(c => c.TestMethod.TestClass.Class.ToRuntimeType() == type)
                && !type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
        }

        // The classes whose cases run side by side start first: their waits then overlap the rest of the run.
        private sealed class SideBySideFirst(ITestCollectionOrderer inner) : ITestCollectionOrderer
        {
            public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
            {
                List<ITestCollection> ordered = inner.OrderTestCollections(testCollections).ToList();
                return ordered.Where(Marked).Concat(ordered.Where(c => !Marked(c)));
            }

            private static bool Marked(ITestCollection collection) =>
                collection.CollectionDefinition is null
                && Type.GetType(collection.DisplayName.Replace("Test collection for ", "", StringComparison.Ordinal) + ", " + collection.TestAssembly.Assembly.Name) is { } type
                && type.IsDefined(typeof(CasesSideBySideAttribute), inherit: false);
        }

        public override void Dispose()
        {
            _running?.Dispose();
            base.Dispose();
        }
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, IDictionary<Type, object> collectionFixtureMappings)
        : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
    {
        private readonly IMessageSink _diagnostics = diagnosticMessageSink;

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, _diagnostics, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        // An async method: the loop bound here stays with this case's flow and is gone when it returns.
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            string root = Path.Combine(Path.GetTempPath(), "folvik-test-cases", Guid.NewGuid().ToString("N"));
            var loop = new GameLoop(new ManualClock());
            // Folders of this case alone, so a test that names none never shares the user's default ones with its neighbours.
            loop.Paths.PersistentDataPath = Path.Combine(root, "data");
            loop.Paths.TemporaryCachePath = Path.Combine(root, "cache");
            try
            {
                return await base.RunTestCaseAsync(testCase);
            }
            finally
            {
                loop.Retire();
                try
                {
                    if (Directory.Exists(root))
                    {
                        Directory.Delete(root, recursive: true);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Could not remove the test folder {root}: {e.Message}");
                }
            }
        }
    }
}
