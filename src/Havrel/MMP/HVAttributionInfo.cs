/*
 * Describes an installation's source in terms that do not depend on the provider, with an empty
 * string for what is not set. HVAdjust fills it through the nested Builder, whose setters return
 * the builder so that calls can be chained.
 */
namespace Havrel.MMP;

/// <summary>Where an installation came from.</summary>
public sealed class HVAttributionInfo
{
    public string Network { get; set; } = "";
    public string AdGroup { get; set; } = "";
    public string Campaign { get; set; } = "";
    public string Creative { get; set; } = "";
    public string TrackerName { get; set; } = "";
    public string TrackerToken { get; set; } = "";

    public sealed class Builder
    {
        /// <summary>
        /// The one object that the setters change and Build returns. Build makes no copy, so a
        /// setter called afterwards alters the info already handed out; use a new builder for each
        /// info.
        /// </summary>
        private readonly HVAttributionInfo info = new();

        public Builder SetNetwork(string network) => With(() => info.Network = network);

        public Builder SetAdGroup(string adGroup) => With(() => info.AdGroup = adGroup);

        public Builder SetCampaign(string campaign) => With(() => info.Campaign = campaign);

        public Builder SetCreative(string creative) => With(() => info.Creative = creative);

        public Builder SetTrackerName(string trackerName) => With(() => info.TrackerName = trackerName);

        public Builder SetTrackerToken(string trackerToken) => With(() => info.TrackerToken = trackerToken);

        public HVAttributionInfo Build() => info;

        private Builder With(Action change)
        {
            change();
            return this;
        }
    }
}
