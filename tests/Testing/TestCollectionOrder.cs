using Xunit;
using Xunit.Abstractions;

namespace Tavrel.Testing;

/// <summary>Runs the test collections (a class each, unless grouped) in the <see cref="TestOrder"/>.</summary>
public sealed class TestCollectionOrder(IMessageSink diagnosticMessageSink) : ITestCollectionOrderer
{
    // xunit hands every orderer its diagnostics; the order needs none.
    public IMessageSink DiagnosticMessageSink { get; } = diagnosticMessageSink;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        TestOrder.Current.Arrange(testCollections, static c => c.DisplayName);
}
