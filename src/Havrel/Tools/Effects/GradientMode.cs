namespace Havrel.Tools.Effects;

public enum GradientMode
{
    /// <summary>The colours span the parent, so that neighbours share one gradient.</summary>
    Global = 0,

    /// <summary>The colours span the graphic itself.</summary>
    Local = 1,
}
