/*
 * Checks the product name, version and credits that the game shows, including that the parts agree
 * with each other.
 */
namespace VorblyGame.Tests.Frontend;

public class ReleaseInfoTests
{
    [Fact]
    public void The_name_version_and_credits_come_from_the_build()
    {
        Assert.Equal("Vorbly", ReleaseInfo.Name);
        // Accepts versions such as 1.2.3 or 1.2.3-beta.1, but not 1.2.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", ReleaseInfo.Version);
        Assert.Equal($"Vorbly {ReleaseInfo.Version}", ReleaseInfo.NameAndVersion);
        Assert.True(ReleaseInfo.Credits.Count >= 2);
        Assert.All(ReleaseInfo.Credits, line => Assert.False(string.IsNullOrWhiteSpace(line)));
        Assert.Equal(ReleaseInfo.Copyright, ReleaseInfo.Credits[^1]);
        Assert.Contains("©", ReleaseInfo.Copyright, StringComparison.Ordinal);
    }
}
