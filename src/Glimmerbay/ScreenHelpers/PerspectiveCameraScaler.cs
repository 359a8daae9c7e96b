namespace ZQ_Glimmerbay;

/// <summary>Widens the camera on its node, and pulls it back, when the window's shape strays far from the reference.</summary>
public sealed class PerspectiveCameraScaler : Component
{
    /// <summary>Shapes within this ratio of the reference need no correction.</summary>
    private const float TOLERANCE = 1.2f;
    private const float WIDE_GAIN = 10;
    private const float TALL_GAIN = 15;

    private Camera cam = null!;
    private Vector3 originalPosition;
    private Vector2 currentResolution;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float ReferenceFOV { get; set; } = 50;

    /// <summary>The share of the correction done by moving the camera. The field of view does the rest.</summary>
    public float PositionWeight { get; init; } = 0.3f;
    public float MaxDistanceAdjustment { get; init; } = 3;
    public float MinFOV { get; init; } = 30;
    public float MaxFOV { get; init; } = 80;

    public float FinalFOV { get; private set; }
    public Vector3 AdjustedPosition { get; private set; }

    private float CurrentAspect => currentResolution.X / currentResolution.Y;

    public void AdjustCamera()
    {
        currentResolution = Screen.Size;
        var referenceAspect = ReferenceResolution.X / ReferenceResolution.Y;
        if (CurrentAspect > referenceAspect) Correct(CurrentAspect / referenceAspect, WIDE_GAIN);
        else if (CurrentAspect < referenceAspect) Correct(referenceAspect / CurrentAspect, TALL_GAIN);
        else ResetToOriginal();

        cam.FieldOfView = FinalFOV;
        Node.Position = AdjustedPosition;
    }

    /// <summary>Forgets the last fitting, and leaves the camera as it is.</summary>
    public void ResetToOriginal() => (FinalFOV, AdjustedPosition) = (ReferenceFOV, originalPosition);

    public void SetReferenceSettings(float width, float height, float fov)
    {
        (ReferenceResolution, ReferenceFOV) = (new Vector2(width, height), fov);
        AdjustCamera();
    }

    public float GetVisibleHeightAtDistance(float distance) => 2 * MathF.Tan(float.DegreesToRadians(FinalFOV) / 2) * distance;

    public float GetVisibleWidthAtDistance(float distance) => CurrentAspect * GetVisibleHeightAtDistance(distance);

    protected override void OnCreate() => (cam, originalPosition) = (Node.Require<Camera>(), Node.Position);

    protected override void OnFirstFrame() => AdjustCamera();

    protected override void OnFrame()
    {
        if (Screen.Size != currentResolution) AdjustCamera();
    }

    private void Correct(float ratio, float gain)
    {
        var excess = ratio > TOLERANCE ? ratio - 1 : 0;
        FinalFOV = Math.Clamp(ReferenceFOV + excess * gain * (1 - PositionWeight), MinFOV, MaxFOV);
        AdjustedPosition = originalPosition - Node.Forward * (excess * MaxDistanceAdjustment * PositionWeight);
    }
}
