/// <summary>
/// The check-levels command: reads level files, or every *.json in given folders, and prints one
/// "FILE:LINE:COL: message" line per problem. Exit code 1 when anything is wrong, 0 otherwise.
/// </summary>
public static class LevelCheck
{
    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        if (paths.Count == 0)
        {
            output.WriteLine("check-levels: name at least one level file or folder");
            return 2;
        }
        var problems = 0;
        var files = 0;
        foreach (var file in Expand(paths, output, ref problems))
        {
            files++;
            try
            {
                LevelFileReader.ReadAnyFile(file);
            }
            catch (LevelFileException e)
            {
                foreach (var problem in e.Problems)
                {
                    output.WriteLine(problem.Format(file));
                    problems++;
                }
            }
            catch (Exception e)
            {
                // Whatever a file holds, the check reports it and goes on to the next file.
                output.WriteLine(new LevelProblem(1, 1, $"the file could not be checked: {e.GetType().Name}: {e.Message}").Format(file));
                problems++;
            }
        }
        output.WriteLine(problems == 0 ? $"{files} level file{(files == 1 ? "" : "s")} ok" : $"{problems} problem{(problems == 1 ? "" : "s")} in {files} file{(files == 1 ? "" : "s")}");
        return problems == 0 ? 0 : 1;
    }

    private static List<string> Expand(IReadOnlyList<string> paths, TextWriter output, ref int problems)
    {
        var files = new List<string>();
        foreach (var path in paths)
        {
            if (Directory.Exists(path)) files.AddRange(Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal));
            else if (File.Exists(path)) files.Add(path);
            else
            {
                output.WriteLine(new LevelProblem(1, 1, "no such file or folder").Format(path));
                problems++;
            }
        }
        return files;
    }
}
