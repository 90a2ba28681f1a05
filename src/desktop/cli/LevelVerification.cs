namespace Tamblin.Desktop.Cli;

/// <summary>Prints one line per level's verdict and a closing count; the exit code is 1 when any level failed.</summary>
public static class LevelVerification
{
    public static int Run(IEnumerable<LevelVerdict> verdicts, TextWriter output)
    {
        int passed = 0, failed = 0;
        foreach (var v in verdicts)
        {
            if (v.Passed) passed++;
            else failed++;
            output.WriteLine(v.Detail.Length == 0 ? $"{(v.Passed ? "pass" : "FAIL")} {v.Level}" : $"{(v.Passed ? "pass" : "FAIL")} {v.Level}: {v.Detail}");
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed > 0 ? 1 : 0;
    }
}
