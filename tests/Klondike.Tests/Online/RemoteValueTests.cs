/*
 * Checks the conversions between the store's JSON and typed values, in both directions. Reading is
 * lenient about content, since a number may arrive as text and a mismatch becomes the type's
 * default, but strict about the requested type, since an unsupported one throws.
 */
using System.Text.Json.Nodes;

namespace Klondike.Tests.Online;

/// <summary>The store's JSON read as the values the game asks for, and the values written back.</summary>
public sealed class RemoteValueTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData("\"12\"", 12)]
    [InlineData("\"twelve\"", 0)]
    [InlineData("{\"a\": 1}", 0)]
    public void ANumberReadsFromANumberOrFromItsTextAndAnythingElseReadsAsAbsent(string json, int expected)
    {
        // Text that is no number and an object both give 0, the default of int, without throwing.
        Assert.Equal(expected, RemoteValue.As<int>(JsonNode.Parse(json), "users/0/coins"));
    }

    [Fact]
    public void FlagsListsAndMapsReadInTheirShapes()
    {
        Assert.True(RemoteValue.As<bool?>(JsonNode.Parse("\"true\""), "flag"));
        // The leniency reaches into lists: the text "5" becomes the number 5.
        Assert.Equal([3, 5], RemoteValue.As<List<int>>(JsonNode.Parse("[3, \"5\"]"), "list"));
        Assert.Equal(7, RemoteValue.As<Dictionary<string, JsonNode?>>(JsonNode.Parse("{\"x\": 7}"), "map")!["x"]!.GetValue<int>());
    }

    [Fact]
    public void AValueOfAShapeTheGameNeverReadsIsTheGamesOwnFault()
    {
        // The text is a valid date, so the exception is due to the requested type and not to the
        // content.
        Assert.Throws<NotSupportedException>(() => RemoteValue.As<DateTime>(JsonNode.Parse("\"2027-01-03\""), "day"));
    }

    [Theory]
    [InlineData(false, "42")]
    [InlineData(true, "{\"a\":1}")]
    public void AValueGoesOutAsItsOwnJsonOrAsTheDocumentItHolds(bool isValueJson, string expected)
    {
        object value = isValueJson ? "{\"a\":1}" : 42;
        // With true the string is parsed as a JSON document; with false the value itself becomes
        // the node, so 42 goes out as 42.
        var node = isValueJson ? RemoteValue.ToNode((string)value, true) : RemoteValue.ToNode((int)value, false);
        Assert.Equal(expected, node!.ToJsonString());
    }
}
