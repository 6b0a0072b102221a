using Xunit.Abstractions;

namespace VorblyGame.Tests.Audio;

/// <summary>
/// Exports every clip as WAV with its levels table. Set VORBLY_SOUND_EXPORT to a folder to keep
/// the files for listening; otherwise they go to a temporary folder that is removed afterwards.
/// </summary>
public sealed class SoundExportTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_clip_is_written_as_a_wav_file_with_a_line_in_the_levels_table()
    {
        var keep = Environment.GetEnvironmentVariable("VORBLY_SOUND_EXPORT");
        var folder = string.IsNullOrEmpty(keep) ? Directory.CreateTempSubdirectory("vorbly-sounds").FullName : keep;
        try
        {
            var levels = SoundExport.Write(GameSounds.Shared, folder);

            foreach (var line in levels) output.WriteLine(line.ToString());
            var clips = GameSounds.Shared.All;
            Assert.Equal(clips.Count, levels.Count);
            foreach (var clip in clips)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, SoundExport.FileName(clip)));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal(44 + 2 * clip.SampleCount, bytes.Length);
            }
            Assert.Equal(clips.Count, File.ReadAllLines(Path.Combine(folder, SoundExport.LevelsFile)).Length);
        }
        finally
        {
            if (string.IsNullOrEmpty(keep)) Directory.Delete(folder, recursive: true);
        }
    }
}
