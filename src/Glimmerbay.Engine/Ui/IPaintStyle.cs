namespace Glimmerbay.Engine.Ui;

/// <summary>A component that changes how its node and everything beneath it is painted.</summary>
internal interface IPaintStyle
{
    void Apply(ref Painter painter);
}
