using System.Diagnostics;
using FontStashSharp;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Finds the TrueType font text is drawn with: the one given with --font, else the bold sans-serif
/// font fontconfig names, else the usual DejaVu places.
/// </summary>
public static class FontLocator
{
    private static readonly string[] KnownPlaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    };

    /// <summary>The font file, or a <see cref="FontNotFoundException"/> that says how to name one.</summary>
    public static string Locate(string? option)
    {
        if (option != null)
        {
            if (Problem(option) is not { } problem) return option;
            throw new FontNotFoundException($"the font given with --font, {option}, is not a readable TrueType font file: {problem}");
        }
        var matched = AskFontconfig();
        if (matched != null && Problem(matched) == null) return matched;
        foreach (var place in KnownPlaces)
            if (Problem(place) == null) return place;
        throw new FontNotFoundException("no TrueType font was found (fontconfig's fc-match and the DejaVu folders were tried); install fonts-dejavu-core or name a .ttf file with --font PATH");
    }

    /// <summary>The font system every picture and line of text is drawn with, from the located file.</summary>
    public static FontSystem Load(string path)
    {
        var fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        fonts.AddFont(File.ReadAllBytes(path));
        return fonts;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:bold:fontformat=TrueType");
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Null when the file is a TrueType font the rasteriser can read safely; else what is wrong.</summary>
    private static string? Problem(string path)
    {
        try
        {
            return TrueTypeCheck.Problem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}

public sealed class FontNotFoundException(string message) : Exception(message);
