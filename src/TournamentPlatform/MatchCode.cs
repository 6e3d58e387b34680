using System.Globalization;

namespace TournamentPlatform;

/// <summary>
/// A match seed as players see and type it: 16 hexadecimal digits in four groups of four,
/// such as 3F2A-9C01-77B4-E0D2. Typed codes may be in either case, with or without the dashes.
/// </summary>
public static class MatchCode
{
    public const string Example = "3F2A-9C01-77B4-E0D2";

    private const int Digits = 16;
    private const int GroupLength = 4;
    private const int DashedLength = Digits + Digits / GroupLength - 1;

    public static string Format(ulong seed)
    {
        var digits = seed.ToString("X16", CultureInfo.InvariantCulture);
        return string.Join('-', Enumerable.Range(0, Digits / GroupLength).Select(g => digits.Substring(g * GroupLength, GroupLength)));
    }

    public static bool TryParse(string? text, out ulong seed, out string error)
    {
        seed = 0;
        var trimmed = text?.Trim() ?? "";
        var digits = WithoutDashes(trimmed);
        if (digits is null || digits.Length != Digits || !digits.All(char.IsAsciiHexDigit))
        {
            error = text is null ? $"no match code was given; {WhatACodeLooksLike}" : $"\"{OneLine(trimmed)}\" is not a match code; {WhatACodeLooksLike}";
            return false;
        }
        seed = ulong.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        error = "";
        return true;
    }

    public static ulong Parse(string text) =>
        TryParse(text, out var seed, out var error) ? seed : throw new FormatException(error);

    private static string WhatACodeLooksLike =>
        $"a match code is 16 hexadecimal digits (0-9, A-F), written like {Example} or without the dashes";

    /// <summary>The 16 digits of a code written with or without its dashes, or null when it is neither.</summary>
    private static string? WithoutDashes(string text)
    {
        if (text.Length == Digits) return text;
        if (text.Length != DashedLength) return null;
        for (var i = GroupLength; i < DashedLength; i += GroupLength + 1)
            if (text[i] != '-') return null;
        return text.Replace("-", "");
    }

    private static string OneLine(string text) => new(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
}
