/*
 * Loads the game's content files as shipped and with one mistake put in, and checks the loader's
 * answer. Files lists the expected names for both tests. The second test copies them to a
 * temporary directory, applies one BrokenFiles row to the copy and expects a ContentException
 * whose message holds the row's fragments, so the shipped files stay unchanged.
 */
using ApexHunt.Game.Content;

namespace ApexHunt.Game.Tests.Content;

/// <summary>The content files: the shipped ones load, and a broken one is refused with the file, the entry and the reason.</summary>
public sealed class ContentLoaderTests
{
    /// <summary>
    /// Must match the content folder exactly: a file added there but not here fails the test of the
    /// shipped content.
    /// </summary>
    private static readonly string[] Files = [ContentLoader.PredatorsFile, ContentLoader.BeachFile, ContentLoader.CityFile, ContentLoader.IslandFile, ContentLoader.SafariFile];

    /// <summary>
    /// Some rows break the mapping itself with an unknown, missing or wrongly typed property.
    /// Others stay well formed but break a rule of the game, such as prey placed inside the hut or
    /// a predator name that does not exist. The text to replace must match the shipped file to the
    /// letter, spaces and line breaks included, so editing a content file can mean editing a row.
    /// </summary>
    public static TheoryData<string, string, string, string[]> BrokenFiles => new()
    {
        // File, text replaced, replacement, what the message must name.
        { ContentLoader.BeachFile, "\"timeLimit\": 120,", "\"timeLimit\": 120, \"timelimit\": 5,", ["beach.json", "levels[0].timelimit", "could not be mapped"] },
        { ContentLoader.BeachFile, "\"mission\": \"Slide out of the sea and grab the three sunbathers by the umbrellas.\",", string.Empty, ["beach.json", "levels[0]", "missing required properties", "mission"] },
        { ContentLoader.BeachFile, "\"timeLimit\": 120,", "\"timeLimit\": \"soon\",", ["beach.json", "levels[0].timeLimit", "could not be converted"] },
        { ContentLoader.BeachFile, "[[-4, 27], [0, 30], [4, 27]]", "[[-4, 27], [-14, -4], [4, 27]]", ["beach.json", "levels[0].objectives[0].prey[1]", "inside a solid (hut"] },
        { ContentLoader.BeachFile, "\"spawn\": [0, 52]", "\"spawn\": [0, 520]", ["beach.json", "levels[0].spawn", "outside the boundary"] },
        { ContentLoader.BeachFile, "\"spawn\": [0, 52]", "\"spawn\": [0, 52, 1]", ["beach.json", "levels[0].spawn", "[x, z]"] },
        { ContentLoader.BeachFile, "\"timeLimit\": 120,", "\"timeLimit\": 0,", ["beach.json", "levels[0].timeLimit", "above 0"] },
        { ContentLoader.PredatorsFile, "\"model\": \"Shark\"", "\"model\": \"Dragon\"", ["predators.json", "[1] (Bull Shark).model", "no model \"Dragon\""] },
        { ContentLoader.PredatorsFile, "\"call\": \"Snarl\"", "\"call\": \"Purr\"", ["predators.json", "[2] (Jaguar).call", "no call \"Purr\"", "Roar"] },
        { ContentLoader.PredatorsFile, "\"call\": \"Snarl\",", string.Empty, ["predators.json", "[2]", "missing required properties", "call"] },
        { ContentLoader.PredatorsFile, "\"turnSpeed\": 178,\n    \"biteReach\": 0.5", "\"turnSpeed\": 178,\n    \"biteReach\": 2", ["predators.json", "[0] (Crocodile)", "bite reach"] },
        { ContentLoader.SafariFile, "\"predator\": \"Jaguar\"", "\"predator\": \"Lion\"", ["safari.json", "creatures[1].predator", "no predator \"Lion\""] },
    };

    [Fact]
    public void The_shipped_content_loads_and_every_file_in_its_folder_is_read()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        Assert.NotEmpty(content.Predators);
        Assert.Single(content.Island.Levels);
        // The order of a directory listing is not guaranteed, so both sides are sorted the same
        // way before comparing.
        var shipped = Directory.GetFiles(ContentLoader.DefaultDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(Files.Order(StringComparer.Ordinal), shipped);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_name_the_entry_and_the_reason(string file, string find, string replace, string[] named)
    {
        var directory = Directory.CreateTempSubdirectory("apex-content-");
        try
        {
            // The loader reads the whole set, so the other files must be present for the edited
            // one to be the only cause of failure.
            foreach (var name in Files)
            {
                File.Copy(Path.Combine(ContentLoader.DefaultDirectory, name), Path.Combine(directory.FullName, name));
            }

            var path = Path.Combine(directory.FullName, file);
            var text = File.ReadAllText(path);
            // Without this check, outdated search text would leave the copy intact, and the
            // failure would wrongly suggest that the loader accepts broken content.
            Assert.Contains(find, text, StringComparison.Ordinal);
            // Replaces each occurrence, so where several entries share the text, the message must
            // still name the entry given in the row.
            File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));

            var error = Assert.Throws<ContentException>(() => ContentLoader.Load(directory.FullName));

            // Looks for the fragments one by one, so the wording around them can change without
            // breaking the test.
            Assert.All(named, part => Assert.Contains(part, error.Message, StringComparison.Ordinal));
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
