using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavrel.Testing;

/// <summary>
/// xunit's own framework, except that the classes inside one test collection run in the <see cref="TestOrder"/>:
/// xunit runs them in the order it found them, which changes from run to run, and offers no orderer for that level.
/// </summary>
public sealed class OrderedTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases(ArrangeClasses(testCases), executionMessageSink, executionOptions);

        // Keeps each collection's cases together and puts its classes in order; the orderers do the rest.
        static List<IXunitTestCase> ArrangeClasses(IEnumerable<IXunitTestCase> testCases)
        {
            var order = TestOrder.Current;
            var all = new List<IXunitTestCase>(testCases);
            var byCollection = new Dictionary<string, Dictionary<string, List<IXunitTestCase>>>();
            var collections = new List<string>();
            foreach (var testCase in all)
            {
                var collection = testCase.TestMethod.TestClass.TestCollection.UniqueID.ToString();
                if (!byCollection.TryGetValue(collection, out var classes))
                {
                    byCollection[collection] = classes = [];
                    collections.Add(collection);
                }
                var name = testCase.TestMethod.TestClass.Class.Name;
                if (!classes.TryGetValue(name, out var cases)) classes[name] = cases = [];
                cases.Add(testCase);
            }
            var arranged = new List<IXunitTestCase>(all.Count);
            foreach (var collection in collections)
            {
                var classes = byCollection[collection];
                foreach (var name in order.Arrange(classes.Keys, static n => n, collection)) arranged.AddRange(classes[name]);
            }
            return arranged;
        }
    }
}
