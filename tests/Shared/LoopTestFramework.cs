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
    /// <summary>
    /// Whether the cases of <paramref name="type"/> run apart: it is marked <see cref="CasesSideBySideAttribute"/> and
    /// takes no class fixture, which its cases would share.
    /// </summary>
    internal static bool RunsApart(Type type) =>
        type.IsDefined(typeof(CasesSideBySideAttribute), inherit: false)
        && !type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));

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

    /// <summary>
    /// The places for what runs at once: a collection takes one while it runs; a class that runs its cases apart hands
    /// its place back and each of its cases takes one, ahead of the collections still waiting.
    /// </summary>
    private sealed class Places(int count)
    {
        private readonly object _gate = new();
        private readonly Queue<TaskCompletionSource> _ahead = new();
        private readonly Queue<TaskCompletionSource> _waiting = new();
        private int _free = count;

        public Task TakeAsync(bool ahead)
        {
            lock (_gate)
            {
                if (_free > 0)
                {
                    _free--;
                    return Task.CompletedTask;
                }
                var place = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                (ahead ? _ahead : _waiting).Enqueue(place);
                return place.Task;
            }
        }

        public void Give()
        {
            TaskCompletionSource? next;
            lock (_gate)
            {
                if (!_ahead.TryDequeue(out next) && !_waiting.TryDequeue(out next))
                {
                    _free++;
                    return;
                }
            }
            next.SetResult();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        // As many collections run at once as the run allows threads: xunit's own bound sits in the method this class
        // replaces. Without it every collection started at once, each holding a pool thread while its tests ran, and
        // the pool grew a thread at a time while whatever a test waited for (a timer, a socket's answer) queued.
        private readonly Places? _places;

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
                _places = new Places(threads);
                // The tests hold that many pool threads; the work they wait for gets threads of its own at once.
                ThreadPool.GetMinThreads(out int workers, out int ports);
                ThreadPool.SetMinThreads(Math.Max(workers, threads + Environment.ProcessorCount), ports);
            }
        }

        protected override Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            TestCollectionOrderer = new ApartFirst(TestCollectionOrderer);
            return base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
        }

        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            if (_places is not null)
            {
                await _places.TakeAsync(ahead: false);
            }
            try
            {
                return await new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource, _places).RunAsync();
            }
            finally
            {
                _places?.Give();
            }
        }

        // The classes whose cases run apart start first: their longest waits then overlap the rest of the run.
        private sealed class ApartFirst(ITestCollectionOrderer inner) : ITestCollectionOrderer
        {
            public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
            {
                List<ITestCollection> ordered = inner.OrderTestCollections(testCollections).ToList();
                return ordered.Where(Apart).Concat(ordered.Where(c => !Apart(c)));
            }

            // A class's own collection is named after the class.
            private static bool Apart(ITestCollection collection) =>
                collection.CollectionDefinition is null
                && Type.GetType(collection.DisplayName.Replace("Test collection for ", "", StringComparison.Ordinal) + ", " + collection.TestAssembly.Assembly.Name) is { } type
                && RunsApart(type);
        }
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, Places? places)
        : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings, places).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, IDictionary<Type, object> collectionFixtureMappings, Places? places)
        : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
    {
        private readonly IMessageSink _diagnostics = diagnosticMessageSink;

        // Places for the cases of a class that runs them apart; none for one that runs them one after the other.
        private readonly Places? _apart = places is not null && testClass.TestCollection.CollectionDefinition is null && RunsApart(@class.Type) ? places : null;

        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            if (_apart is null)
            {
                return await base.RunTestMethodsAsync();
            }
            object[] constructorArguments = CreateTestClassConstructorArguments();
            // The collection's place goes back for the cases to take, and is taken again once they have all run.
            _apart.Give();
            try
            {
                RunSummary[] methods = await Task.WhenAll(TestCases.GroupBy(c => c.TestMethod, TestMethodComparer.Instance)
                    .Select(m => RunTestMethodAsync(m.Key, (IReflectionMethodInfo)m.Key.Method, m, constructorArguments)));
                var summary = new RunSummary();
                foreach (RunSummary method in methods)
                {
                    summary.Aggregate(method);
                }
                return summary;
            }
            finally
            {
                await _apart.TakeAsync(ahead: true);
            }
        }

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, _diagnostics, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments, _apart).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments, Places? apart)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        // Cases run apart each take a place, on a flow of their own.
        protected override async Task<RunSummary> RunTestCasesAsync()
        {
            if (apart is null)
            {
                return await base.RunTestCasesAsync();
            }
            RunSummary[] cases = await Task.WhenAll(TestCases.Select(c => Task.Run(async () =>
            {
                await apart.TakeAsync(ahead: true);
                try
                {
                    return CancellationTokenSource.IsCancellationRequested ? new RunSummary() : await RunTestCaseAsync(c);
                }
                finally
                {
                    apart.Give();
                }
            })));
            var summary = new RunSummary();
            foreach (RunSummary one in cases)
            {
                summary.Aggregate(one);
            }
            return summary;
        }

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
