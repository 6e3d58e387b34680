/*
 * Pins the text form of a 64-bit match seed: sixteen hex digits, written by Format as four dashed
 * groups. TryParse reads several spellings of it and explains a refusal through its error text,
 * and Parse throws that same text as a FormatException.
 */
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

public class MatchCodeTests
{
    [Theory]
    [InlineData(0x3F2A9C0177B4E0D2UL, "3F2A-9C01-77B4-E0D2")]
    [InlineData(0UL, "0000-0000-0000-0000")]
    [InlineData(ulong.MaxValue, "FFFF-FFFF-FFFF-FFFF")]
    public void Format_writes_four_upper_case_groups_that_parse_back(ulong seed, string code)
    {
        Assert.Equal(code, MatchCode.Format(seed));
        Assert.Equal(seed, MatchCode.Parse(code));
    }

    /// <summary>
    /// Dashes may be all present or all absent, letter case may be mixed, and white space around
    /// the code is ignored.
    /// </summary>
    [Theory]
    [InlineData("3F2A-9C01-77B4-E0D2")]
    [InlineData("3f2a-9c01-77b4-e0d2")]
    [InlineData("3F2A9C0177B4E0D2")]
    [InlineData("3f2a9c0177b4e0d2")]
    [InlineData("3f2A-9C01-77b4-E0d2")]
    [InlineData("  3F2A-9C01-77B4-E0D2\n")]
    public void Either_case_with_or_without_dashes_is_accepted(string text)
    {
        Assert.True(MatchCode.TryParse(text, out var seed, out var error));
        Assert.Equal(0x3F2A9C0177B4E0D2UL, seed);
        Assert.Equal("", error);
    }

    /// <summary>
    /// Covers wrong lengths, letters beyond F, dashes missing, misplaced or trailing, and spaces as
    /// separators. The last two are sixteen characters long, so a length check alone would let the
    /// "0x" and "+" prefixes through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("3F2A-9C01-77B4-E0D")]
    [InlineData("3F2A9C0177B4E0D")]
    [InlineData("3F2A9C0177B4E0D2A")]
    [InlineData("3F2A-9C01-77B4-E0G2")]
    [InlineData("3F2A9C0177B4E0Z2")]
    [InlineData("3F2A9C01-77B4-E0D2")]
    [InlineData("3F2A-9C01-77B4-E0-2")]
    [InlineData("3F2-A9C01-77B4-E0D2")]
    [InlineData("3F2A-9C01-77B4-E0D2-")]
    [InlineData("3F2A 9C01 77B4 E0D2")]
    [InlineData("0x3F2A9C0177B4E0")]
    [InlineData("+3F2A9C0177B4E0D")]
    public void Anything_else_is_rejected_with_a_message_quoting_it(string text)
    {
        Assert.False(MatchCode.TryParse(text, out _, out var error));
        // The message quotes the trimmed text, so three spaces appear as an empty pair of quotes.
        Assert.Contains($"\"{text.Trim()}\"", error);
        Assert.Contains(MatchCode.Example, error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(error, Assert.Throws<FormatException>(() => MatchCode.Parse(text)).Message);
    }

    [Fact]
    public void No_text_is_rejected_with_a_message_saying_what_a_code_looks_like()
    {
        Assert.False(MatchCode.TryParse(null, out _, out var error));
        Assert.Contains(MatchCode.Example, error);
    }
}
