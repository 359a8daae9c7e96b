namespace Glimmerbay.Engine.Ui;

/// <summary>Fades, disables or lets the pointer through its element and everything beneath it.</summary>
public sealed class Group : Component, IPaintStyle
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether no group at or above <paramref name="node"/> has switched interaction off.</summary>
    public static bool AllowsInteraction(Node? node) =>
        node is null || (node.Get<Group>() is not { Interactable: false } && AllowsInteraction(node.Parent));

    void IPaintStyle.Apply(ref Painter painter) => painter.Tint *= Color.White.WithAlpha(Math.Clamp(Alpha, 0, 1));
}
