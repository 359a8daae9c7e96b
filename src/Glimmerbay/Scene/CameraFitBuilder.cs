namespace ZQ_Glimmerbay;

public static class CameraFitBuilder
{
    /// <summary>
    /// The camera's field of view already spans the stage in any window, so the correction is kept too slight to part the
    /// table from the HUD around it.
    /// </summary>
    public static void Build(Stage stage) => stage.Camera.Node.Add(new PerspectiveCameraScaler
    {
        ReferenceResolution = Canvas.StageSize,
        ReferenceFOV = BoardLayout.CameraFieldOfView,
        MinFOV = BoardLayout.CameraFieldOfView / 2,
        PositionWeight = 1,
        MaxDistanceAdjustment = 0.02f,
    });
}
