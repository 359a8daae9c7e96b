namespace ZQ_Glimmerbay;

/// <summary>A ribbon across the table that announces the end or the start of an area. It takes no taps.</summary>
public sealed class AreaBannerUI(Node banner, Label headline, Label caption, Burst sparkles) : Component
{
    private const float POP_IN_TIME = 0.4f;
    private const float HOLD_TIME = 1.4f;
    private const float POP_OUT_TIME = 0.25f;

    private Routine? announcement;

    /// <summary>Replaces any announcement that is on show.</summary>
    public void Announce(string headlineText, string captionText)
    {
        announcement?.Stop();
        announcement = Run(async () =>
        {
            (headline.Text, caption.Text) = (headlineText, captionText);
            sparkles.Play();
            try
            {
                await banner.PopIn(POP_IN_TIME);
                await Wait.Seconds(HOLD_TIME);
                await banner.PopOut(POP_OUT_TIME);
            }
            finally
            {
                banner.Active = false;
            }
        });
    }
}
