namespace Glimmerbay.Engine.Ui;

/// <summary>Where a canvas lies, from back to front.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window, but behind the world.</summary>
    Backdrop,

    /// <summary>In the world, on the scenery and beneath the models.</summary>
    Ground,

    /// <summary>In the world, over the models.</summary>
    World,

    /// <summary>Over the whole window.</summary>
    Screen,
}
