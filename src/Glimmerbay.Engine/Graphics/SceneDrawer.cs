/*
 * Refills the caller's list in two passes. The first walks the node tree from its roots and lets
 * live models add themselves, in world space; the second takes the canvases from back to front and
 * paints each one's subtree into the flat list that its space selects. Draw order within a list is
 * therefore the order of the walk.
 */
namespace Glimmerbay.Engine.Graphics;

/// <summary>Walks the scene and fills a <see cref="DrawList"/>, without allocating.</summary>
internal static class SceneDrawer
{
    public static void Draw(Scene scene, DrawList list)
    {
        list.Distance.Clear();
        list.Scenery.Clear();
        list.Ground.Clear();
        list.Models.Clear();
        list.Overlay.Clear();
        list.PixelScale = Canvas.PixelScale;
        list.Time = Clock.Time;
        // With no main camera the models are skipped, but the canvases are still drawn.
        if (Camera.Main is { } camera)
        {
            (list.Backdrop, list.ViewProjection, list.CameraPosition) = (camera.Backdrop, camera.ViewProjection, camera.Node.Position);
            foreach (var root in scene.Roots) DrawModels(root, Matrix4x4.Identity, list);
        }

        Canvas.FitAll();
        foreach (var canvas in Canvas.BackToFront)
        {
            var target = canvas.Space switch
            {
                CanvasSpace.Backdrop => list.Distance,
                CanvasSpace.Ground => list.Ground,
                _ => list.Overlay,
            };
            // Starts from the parent's matrix because DrawGraphics applies the canvas node's own
            // LocalMatrix; starting from its WorldMatrix would apply that twice.
            var toParent = canvas.Node.Parent?.WorldMatrix ?? Matrix4x4.Identity;
            DrawGraphics(canvas.Node, new Painter(target) { ToClip = toParent * canvas.WorldToClip });
        }
    }

    private static void DrawModels(Node node, in Matrix4x4 parent, DrawList list)
    {
        // An inactive node hides its whole subtree, and an Element's subtree is left out of the
        // model pass.
        if (!node.Active || node is Element) return;
        var world = node.LocalMatrix * parent;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Model { IsLive: true } model) model.Draw(list, world);
        }

        for (var i = 0; i < node.Children.Count; i++) DrawModels(node.Children[i], world, list);
    }

    private static void DrawGraphics(Node node, Painter painter)
    {
        if (!node.Active) return;
        painter.ToClip = node.LocalMatrix * painter.ToClip;
        // Styles run before any graphic draws, so they affect this node's graphics whatever the
        // component order.
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is IPaintStyle style and Component { IsLive: true }) style.Apply(ref painter);
        }

        // A fully transparent tint skips the children too.
        if (painter.Tint.A <= 0) return;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsLive: true } graphic) graphic.Draw(painter);
        }

        for (var i = 0; i < node.Children.Count; i++) DrawGraphics(node.Children[i], painter);
    }
}
