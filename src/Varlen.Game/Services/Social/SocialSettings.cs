namespace Varlen.Game.Services.Social;

/// <summary>
/// The game's social pages and store link. None is set in this build, so every link is empty and opens nothing;
/// a build that has pages sets them before the game starts. Only http and https links are ever opened.
/// </summary>
public static class SocialSettings
{
    /// <summary>The store page that sharing shares.</summary>
    public static string StoreUrl { get; set; } = "";

    public static string FanpageId { get; set; } = "";
    public static string GroupId { get; set; } = "";
    public static string PhotoUserName { get; set; } = "";
    public static string ShortMessageUserName { get; set; } = "";
    public static string ShortMessageUserId { get; set; } = "";

    /// <summary>Web prefixes of the page, the group and the two profiles, in the order of the link types.</summary>
    public static string[] WebPrefixes { get; set; } = ["", "", "", ""];

    /// <summary>Prefixes of the networks' own apps for the same four links.</summary>
    public static string[] AppPrefixes { get; set; } = ["", "", "", ""];

    /// <summary>The fan page the contact button opens.</summary>
    public static string FanPageUrl { get; set; } = "";
}
