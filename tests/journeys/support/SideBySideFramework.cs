using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Brimvale.Journeys.SideBySideFramework", "Brimvale.Journeys.Tests")]

namespace Brimvale.Journeys;

/// <summary>
/// Runs the tests of one class side by side, where xunit would run them in turn. Each has processes and a folder of its own, so
/// they share nothing. Classes in a named collection are left as they are.
/// </summary>
public sealed class SideBySideFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sources, diagnostics)
    {
        protected override void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions) =>
            base.RunTestCases([.. testCases.Select(InOwnCollection)], executionMessageSink, executionOptions);

        private IXunitTestCase InOwnCollection(IXunitTestCase test)
        {
            var owner = test.TestMethod.TestClass;
            if (test.GetType() != typeof(XunitTestCase) || owner.Class.GetCustomAttributes(typeof(CollectionAttribute)).Any())
                return test;

            var collection = new TestCollection(owner.TestCollection.TestAssembly, null, test.DisplayName);
            var method = new TestMethod(new TestClass(collection, owner.Class), test.Method);
            return new XunitTestCase(
                DiagnosticMessageSink, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None,
                method, test.TestMethodArguments);
        }
    }
}
