namespace SilhouetteStack.Testing;

/// <summary>The checkout the tests were built from, for tests that read its files.</summary>
public static class RepositoryFolder
{
    /// <summary>The folder that holds the solution file, above the tests' output folder.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "SilhouetteStack.slnx")))
                {
                    return folder.FullName;
                }
            }

            throw new InvalidOperationException("The tests run outside the repository: no SilhouetteStack.slnx above " + AppContext.BaseDirectory);
        }
    }
}
