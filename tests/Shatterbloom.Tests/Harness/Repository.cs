namespace Shatterbloom.Tests.Harness;

/// <summary>Files of the repository the tests were built from, for checks of what is kept beside the code.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>A path from the repository's root, its parts separated by '/'.</summary>
    public static string PathOf(string relative) => Path.Combine([Root, .. relative.Split('/')]);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Shatterbloom.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
