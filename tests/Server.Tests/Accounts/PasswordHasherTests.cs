/*
 * Checks the format of password hashes, their salting and which passwords they verify.
 */
using Stonewatch.Server.Accounts;

namespace Stonewatch.Server.Tests.Accounts;

public sealed class PasswordHasherTests
{
    [Fact]
    public void HashesAreSaltedSlowAndVerifyOnlyTheirPassword()
    {
        var hasher = new PasswordHasher(600_000);
        var first = hasher.Hash("correct horse");
        var second = hasher.Hash("correct horse");

        // The hash text carries the iteration count, and the static Verify takes no other
        // settings.
        Assert.StartsWith("pbkdf2-sha256$600000$", first);
        Assert.NotEqual(first, second);
        Assert.DoesNotContain("correct horse", first);
        Assert.True(PasswordHasher.Verify("correct horse", first));
        Assert.True(PasswordHasher.Verify("correct horse", second));
        Assert.False(PasswordHasher.Verify("correct horsE", first));
        // Text that is no hash gives false, not an exception.
        Assert.False(PasswordHasher.Verify("correct horse", "plain$text"));
    }
}
