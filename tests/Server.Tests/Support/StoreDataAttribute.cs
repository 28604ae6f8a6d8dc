using System.Reflection;
using Xunit.Sdk;

namespace Stonewatch.Server.Tests.Support;

/// <summary>
/// Runs a theory against one store kind, with the rows of an optional static member of the test
/// class after the kind. The PostgreSQL rows are reported as skipped, with the reason, when
/// STONEWATCH_TEST_PG is not set, except under CI, where they run and fail for want of it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StoreDataAttribute : DataAttribute
{
    private readonly string kind;
    private readonly string? member;

    public StoreDataAttribute(string kind, string? member = null)
    {
        this.kind = kind;
        this.member = member;
        if (kind == TestStore.Postgres && TestStore.PostgresSkipReason() is { } reason) Skip = reason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        if (member is null) return [[kind]];
        var source = testMethod.DeclaringType!.GetProperty(member, BindingFlags.Public | BindingFlags.Static)!;
        return ((IEnumerable<object[]>)source.GetValue(null)!).Select(row => (object[])[kind, .. row]);
    }
}
