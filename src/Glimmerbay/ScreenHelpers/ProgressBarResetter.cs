namespace ZQ_Glimmerbay;

/// <summary>Empties a bar that is hidden while full, so that it starts over when it is next shown.</summary>
public sealed class ProgressBarResetter(Image fillImage) : Component
{
    private const float AS_GOOD_AS_FULL = 0.95f;

    protected override void OnDisable()
    {
        if (fillImage.Fill >= AS_GOOD_AS_FULL) fillImage.Fill = 0;
    }
}
