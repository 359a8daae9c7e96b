/*
 * Reads a container's look from its live scene nodes, so that tests check what is drawn; hidden,
 * empty or zero-width labels are left out.
 */
namespace Glimmerbay.Tests.Game.Containers;

internal static class ContainerSigns
{
    /// <summary>The texts that a container shows, joined by spaces.</summary>
    public static string SignsOn(this GameDriver game, int container) => string.Join(' ', game.Stacks[container].Node
        .GetAllInChildren<Label>().Where(label => label is { IsLive: true, Text.Length: > 0, Node.WorldScale.X: > 0 })
        .Select(label => label.Text));

    /// <summary>
    /// Single throws unless exactly one live model sits on the node.
    /// </summary>
    public static Color TroughColor(this GameDriver game, int container) =>
        game.Stacks[container].Node.Components.OfType<Model>().Single(model => model.IsLive).Color;
}
