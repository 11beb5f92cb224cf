namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The web addresses the menu opens. They are configuration of the build: the host may replace them
/// before the first scene loads. Whatever they hold, only http and https addresses are ever opened.
/// </summary>
public static class WebLinks
{
    public const string DefaultStorePagePrefix = "https://apexhunt.example/store/apps/details?id=";
    public const string DefaultDeveloperPage = "https://apexhunt.example/store/developer/apex-hunt-studio";
    public const string DefaultPrivacyPolicy = "https://apexhunt.example/privacy";

    /// <summary>The store's app-details address; the application's identifier is appended to it.</summary>
    public static string StorePagePrefix { get; set; } = DefaultStorePagePrefix;

    /// <summary>The maker's page on the store.</summary>
    public static string DeveloperPage { get; set; } = DefaultDeveloperPage;

    public static string PrivacyPolicy { get; set; } = DefaultPrivacyPolicy;

    /// <summary>The store page of the application with this identifier.</summary>
    public static string StorePage(string identifier) => StorePagePrefix + identifier;

    /// <summary>Puts every address back to its default.</summary>
    public static void Reset()
    {
        StorePagePrefix = DefaultStorePagePrefix;
        DeveloperPage = DefaultDeveloperPage;
        PrivacyPolicy = DefaultPrivacyPolicy;
    }
}
