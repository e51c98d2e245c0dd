using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavrel.Testing;

/// <summary>Runs the cases of one class in the <see cref="TestOrder"/>, each class shuffled differently.</summary>
public sealed class TestCaseOrder(IMessageSink diagnosticMessageSink) : ITestCaseOrderer
{
    // xunit hands every orderer its diagnostics; the order needs none.
    public IMessageSink DiagnosticMessageSink { get; } = diagnosticMessageSink;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        var list = new List<TTestCase>(testCases);
        var salt = list.Count > 0 ? list[0].TestMethod.TestClass.Class.Name : "";
        return TestOrder.Current.Arrange(list, static c => c.UniqueID, salt);
    }
}
