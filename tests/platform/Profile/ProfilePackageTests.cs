using System.Text;
using Vorbly.Platform.Profile;

namespace Vorbly.Platform.Tests.Profile;

public sealed class ProfilePackageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_entries_come_back_and_are_not_plain_text_in_the_file()
    {
        var first = new ProfilePackage(folder, "secret-one");
        first.Initialise("Profile.bin");
        first.SetBool("bought", true);
        first.SetString("name", "bounce");
        first.Save();

        var bytes = File.ReadAllBytes(Path.Combine(folder, "Profile.bin"));
        Assert.DoesNotContain("bought", Encoding.UTF8.GetString(bytes));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var second = new ProfilePackage(folder, "secret-one");
        second.Initialise("Profile.bin");
        Assert.True(second.GetBool("bought"));
        Assert.Equal("bounce", second.GetString("name"));
    }

    [Fact]
    public void A_second_initialise_does_nothing()
    {
        var package = new ProfilePackage(folder, "k");
        package.Initialise("Profile.bin");
        package.SetBool("bought", true);
        package.Initialise("Other.bin");
        Assert.EndsWith("Profile.bin", package.FilePath);
        Assert.True(package.GetBool("bought"));
    }

    [Fact]
    public void A_damaged_file_or_the_wrong_key_is_reported_and_the_package_starts_empty()
    {
        File.WriteAllBytes(Path.Combine(folder, "Profile.bin"), [1, 2, 3, 4, 5, 6, 7]);
        var package = new ProfilePackage(folder, "k");
        Assert.Throws<InvalidDataException>(() => package.Initialise("Profile.bin"));
        Assert.Empty(package.Entries);

        // Saving again repairs the file.
        package.SetBool("bought", true);
        package.Save();
        var reopened = new ProfilePackage(folder, "k");
        reopened.Initialise("Profile.bin");
        Assert.True(reopened.GetBool("bought"));
    }

    [Theory]
    [InlineData("../Profile.bin")]
    [InlineData("sub/Profile.bin")]
    [InlineData("..")]
    [InlineData("")]
    public void Only_a_plain_file_name_inside_the_data_folder_is_accepted(string name)
    {
        var package = new ProfilePackage(folder, "k");
        Assert.Throws<ArgumentException>(() => package.Initialise(name));
    }
}
