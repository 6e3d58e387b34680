using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The outside pages the game links to. Each is a setting: a release writes the real address into the
/// settings store under the key named here; until then the placeholder site of the build is used.
/// </summary>
public static class OutsideAddresses
{
    private const string DefaultSite = "https://klondike-time-attack.example";

    /// <summary>The maker's home page.</summary>
    public static string MakerSite => Setting("MakerSiteUrl", DefaultSite + "/");

    /// <summary>The licences of the parts the game is built with, on the maker's site.</summary>
    public static string Licenses => Setting("LicensesUrl", DefaultSite + "/licenses");

    /// <summary>The privacy policy, on the maker's site.</summary>
    public static string Privacy => Setting("PrivacyUrl", DefaultSite + "/privacy");

    /// <summary>The terms of service, on the maker's site.</summary>
    public static string Terms => Setting("TermsUrl", DefaultSite + "/terms-of-service");

    /// <summary>The game's page in the store, where players rate it.</summary>
    public static string StorePage => Setting("StorePageUrl", DefaultSite + "/store");

    /// <summary>The maker's page on a social network.</summary>
    public static string SocialPage => Setting("SocialPageUrl", DefaultSite + "/social");

    /// <summary>Where players write for help.</summary>
    public static string SupportMail => Setting("SupportMailAddress", "support@klondike-time-attack.example");

    private static string Setting(string key, string fallback)
    {
        var stored = SettingsStore.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(stored) ? fallback : stored;
    }
}
