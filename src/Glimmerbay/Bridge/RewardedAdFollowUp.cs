namespace ZQ_Glimmerbay;

/// <summary>What a rewarded-ad button hears besides the answer at the ad's close.</summary>
/// <param name="Owner">Listens for the ad for as long as it lives.</param>
/// <param name="OnRewardEarned">
/// Hears once that the reward was earned, while the ad may still be on screen, so that the reward can be kept before anything
/// can end the game.
/// </param>
/// <param name="OnNoAdShown">Hears that no ad came on screen soon after the request, and no answer either.</param>
public sealed record RewardedAdFollowUp(Component Owner, Action? OnRewardEarned = null, Action? OnNoAdShown = null);
