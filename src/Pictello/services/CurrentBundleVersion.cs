/// <summary>The app's version code; every online-configuration key starts with it and an underscore.</summary>
public static class CurrentBundleVersion
{
    public const string BuiltIn = "129";

    /// <summary>Replaced at start with the version code the app reports.</summary>
    public static volatile string version = BuiltIn;
}
