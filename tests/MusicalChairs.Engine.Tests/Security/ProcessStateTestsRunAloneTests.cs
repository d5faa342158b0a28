namespace MusicalChairs.Engine.Tests.Security;

/// <summary>
/// A test that changes what the whole process shares (its environment variables, its current folder) runs alone:
/// beside it, any test that reads the same variable sees the other's value one run in a few. Each test file
/// that makes such a change must put its class in a non-parallel collection.
/// </summary>
public sealed class ProcessStateTestsRunAloneTests
{
    // Split so that this file does not match itself.
    private static readonly string[] Changes =
    [
        "Environment." + "SetEnvironmentVariable(",
        "Directory." + "SetCurrentDirectory(",
        "Environment." + "CurrentDirectory =",
    ];

    [Fact]
    public void Every_test_file_that_changes_the_process_environment_is_in_a_non_parallel_collection()
    {
        var offenders = new List<string>();
        int changing = 0;
        foreach (string file in Repository.Files.Where(f => f.StartsWith("tests/", StringComparison.Ordinal) && f.EndsWith(".cs", StringComparison.Ordinal)))
        {
            string text = Repository.Read(file);
            if (!Changes.Any(c => text.Contains(c, StringComparison.Ordinal)))
            {
                continue;
            }
            changing++;
            if (!text.Contains("[Collection(ProcessWideCollection.Name)]", StringComparison.Ordinal))
            {
                offenders.Add(file);
            }
        }
        Assert.True(changing > 0, "no test changes the environment: the scan found nothing to check");
        Assert.True(offenders.Count == 0, "these run beside other tests: " + string.Join(", ", offenders));
    }
}
