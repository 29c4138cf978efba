namespace Splashway.Gameplay;

/// <summary>The pages the menus open: the privacy policy and the game's store page, from the player's settings
/// file.</summary>
public sealed record GameLinks(string PrivacyPolicyUrl, string StorePageUrl);
