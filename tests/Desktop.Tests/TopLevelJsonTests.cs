/*
 * Checks TopLevelJson.Read, which takes UTF-8 bytes and gives the members of a JSON object by name
 * with their values as raw text, or null unless the bytes are one whole, well-formed object.
 */
using System.Text;

namespace ApexHunt.Desktop.Tests;

public sealed class TopLevelJsonTests
{
    [Fact]
    public void Top_level_values_come_raw_and_nested_ones_are_passed_over_whatever_their_strings_hold()
    {
        // Starts with a byte order mark, and a nested string holds brackets and an escaped quote:
        // counting brackets without following strings would end Nested too early.
        const string text = "\uFEFF{ \"Width\": -40, \"Nested\": {\"Key\": \"}]\\\"{\", \"List\": [1, [2, {}]]},\n\t\"Full\": true, \"Name\": \"a\\\"b\", \"None\": null, \"Small\": 1E-05 }";

        var members = TopLevelJson.Read(Encoding.UTF8.GetBytes(text));

        Assert.NotNull(members);
        // Strings keep their quotes and escapes, and numbers their spelling. Sorting makes the
        // check independent of member order.
        Assert.Equal(
            [("Full", "true"), ("Name", "\"a\\\"b\""), ("Nested", ""), ("None", "null"), ("Small", "1E-05"), ("Width", "-40")],
            members.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => (pair.Key, pair.Value)));
    }

    /// <summary>
    /// Faults inside nested values count too, although their content is not returned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ not json }")]
    [InlineData("{\"A\": 1,}")]
    [InlineData("{\"A\" 1}")]
    [InlineData("{\"A\": \"unended}")]
    [InlineData("{\"A\": {\"B\": 1}")]
    [InlineData("{\"A\": 1} {}")]
    [InlineData("{\"A\": \"line\nbreak\"}")]
    [InlineData("{\"A\": .5}")]
    [InlineData("{\"A\": 01}")]
    [InlineData("{\"A\": +1}")]
    [InlineData("{\"A\": 1.}")]
    [InlineData("{\"A\": True}")]
    [InlineData("{\"A\": \"\\x\"}")]
    [InlineData("{\"A\": {\"B\": W}}")]
    [InlineData("{\"A\": [1 2]}")]
    [InlineData("{\"A\": {]}")]
    public void Text_that_is_not_one_whole_object_reads_as_nothing(string text) =>
        Assert.Null(TopLevelJson.Read(Encoding.UTF8.GetBytes(text)));
}
