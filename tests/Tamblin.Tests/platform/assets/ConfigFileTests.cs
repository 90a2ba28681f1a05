/*
 * Checks that ConfigFile.Load turns a JSON file under the content root into a typed ProbeConfig,
 * and that a faulty file raises a ContentException naming the file and the place. The good case
 * reads a fixture from the test output folder, the bad ones a file written by TempContent.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

public sealed class ConfigFileTests
{
    [Fact]
    public void Reads_typed_settings_from_the_content_folder()
    {
        ContentRoot.Override = Path.Combine(AppContext.BaseDirectory, "platform", "assets", "fixtures");
        try
        {
            var config = ConfigFile.Load<ProbeConfig>("config/probe.json");
            Assert.Equal([275, 70], config.totals);
            Assert.Equal(("probe", ProbeMode.Run), (config.title, config.mode));
        }
        finally
        {
            // The override is static, so leaving it set would send later tests to this folder.
            ContentRoot.Override = null;
        }
    }

    [Theory]
    [InlineData("{ \"totals\": [1],\n  \"titel\": \"x\" }", "line 2")]
    [InlineData("{ \"totals\": [1, \"two\"] }", "$.totals[1]")]
    [InlineData("{ \"mode\": \"Fly\" }", "$.mode")]
    [InlineData("{ \"totals\": [1,\n\n 2 }", "line 3")]
    [InlineData("null", "got null")]
    public void Broken_settings_name_the_file_and_the_place(string text, string place)
    {
        using var content = new TempContent(("config/probe.json", text));

        var e = Assert.Throws<ContentException>(() => ConfigFile.Load<ProbeConfig>("config/probe.json"));

        // The file is named relative to the content root, not by its temporary folder on disk.
        Assert.Equal("content/config/probe.json", e.File);
        Assert.StartsWith("content/config/probe.json: ", e.Message);
        Assert.Contains(place, e.Message);
    }
}
