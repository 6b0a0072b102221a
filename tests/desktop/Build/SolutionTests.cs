using System.Xml.Linq;

namespace Vorbly.Desktop.Tests.Build;

public sealed class SolutionTests
{
    /// <summary>
    /// A project left out of the solution is built in its default configuration when a solution
    /// build reaches it through a reference: a Release run of the tests then looks for a Release
    /// child process that was never built.
    /// </summary>
    [Fact]
    public void Every_project_in_the_repository_is_in_the_solution()
    {
        var root = RepositoryRoot();
        var listed = XDocument.Load(Path.Combine(root, "Vorbly.slnx")).Descendants("Project")
            .Select(p => p.Attribute("Path")!.Value.Replace('\\', '/'))
            .ToHashSet(StringComparer.Ordinal);
        var found = Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj" or ".git"))
            .ToList();

        Assert.NotEmpty(found);
        Assert.All(found, path => Assert.Contains(path, listed));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Vorbly.slnx"))) return folder.FullName;
        throw new InvalidOperationException("the tests do not run from inside the repository");
    }
}
