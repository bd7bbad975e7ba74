namespace Game.Tests;

/// <summary>The short stress run: kills, damaged saves, random input and a run of matches, against the real game.</summary>
[Collection("Runtime")]
public class StressRunTests
{
    [Fact]
    public void TheQuickStressRunFindsNoFault()
    {
        using var home = new TempFolder();
        var (exit, stdout, stderr) = GameProcess.Run(home.Path, new[] { "--stress", "quick", "--seed", "3" }, timeoutSeconds: 900);

        Assert.True(exit == 0, stdout + "\n" + stderr);
        var rows = stdout.Split('\n').Where(l => l.Contains(" | ", StringComparison.Ordinal)).Skip(1).ToArray();
        Assert.Equal(new[] { "kills while playing", "damaged saves", "random input", "long run" }, rows.Select(r => r.Split(" | ")[0].Trim()));
        Assert.All(rows, r => Assert.Equal("0", r.Split(" | ")[2].Trim()));
        Assert.DoesNotContain("fault:", stdout);
    }
}
