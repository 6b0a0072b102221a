/*
 * Runs the command-line parser on --edit, alone and beside another option that picks the first
 * scene.
 */
namespace Vorbly.Desktop.Tests.Cli;

public sealed class EditOptionTests
{
    /// <summary>
    /// The callback answers null and the system is fixed, so the arguments are the only input that
    /// varies.
    /// </summary>
    private static LaunchOptions Parse(params string[] args) => CommandLine.Parse(args, null, _ => null, DesktopSystem.Linux);

    [Fact]
    public void Edit_names_the_file_the_editor_opens_and_help_lists_it()
    {
        Assert.Equal("mine.json", Parse("--edit", "mine.json").EditFile);
        Assert.Contains("--edit FILE", CommandLine.HelpText(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene", "Editor")]
    [InlineData("--level", "other.json")]
    public void Edit_with_another_first_scene_is_refused(string option, string value)
    {
        var refused = Assert.Throws<CommandLineException>(() => Parse("--edit", "mine.json", option, value));
        Assert.Contains("--edit", refused.Message, StringComparison.Ordinal);
    }
}
