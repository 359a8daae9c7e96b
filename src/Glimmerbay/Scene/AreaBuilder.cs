/*
 * Assembles the area display from its smallest parts upwards, because each object takes the
 * finished ones in its constructor. The labels and the banner go into AreaUI, the camera, table
 * and flash into AreaTransitionEffects, and both results into AreaManager together with the area
 * data. The banner's own component is built on a separate canvas.
 */
namespace ZQ_Glimmerbay;

/// <summary>The areas: their manager, the name on the HUD, and the banner and effects of a transition.</summary>
public static class AreaBuilder
{
    private const float CAMERA_PUSH = 10;

    public static void Build(Stage stage, AreaDataSO areas)
    {
        var plate = stage.Top.AddElement("Area", 0, 616);
        var number = plate.AddLabel("AreaNumber", "", 40, -400, 0, 170);
        number.Color = Theme.Gold;
        var name = plate.AddLabel("AreaName", "", 32, 400, 0, 150);
        name.Wraps = true;
        var view = plate.Add(new AreaUI(stage.Camera, number, name, BuildBanner()));

        // Starts fully transparent, so nothing shows until its alpha is raised. Its canvas order
        // of -10 puts it behind the HUD, which is at 0.
        var flash = Canvas.OnScreen("AreaFlash", CanvasOrder.AREA_FLASH)
            .Add(new Image(Sprite.Solid) { Color = Theme.Paper.Top.WithAlpha(0) });
        var node = new Node(nameof(AreaManager));
        // The push is worked out once, as 10 units along the direction the camera faces during
        // this build.
        var effects = node.Add(new AreaTransitionEffects(stage.Camera.Node, stage.Table, flash)
        {
            CameraForwardOffset = stage.Camera.Node.Forward * CAMERA_PUSH,
        });
        node.Add(new AreaManager(areas, view, effects));
    }

    private static AreaBannerUI BuildBanner()
    {
        var canvas = Canvas.OnScreen("AreaBannerCanvas", CanvasOrder.BANNERS);
        var sparkles = canvas.AddBurst("Sparkles", 0, 40, new Burst(Sprite.Named("sparkle"))
        {
            Count = 28,
            Duration = 1.3f,
            Reach = 720,
            ParticleSize = 90,
            Palette = [Color.White, Theme.Gold],
        });

        // The sparkles hang from the canvas and not from this element, so switching the banner off
        // does not switch them off.
        var banner = canvas.AddElement("AreaBanner", 0, 40);
        banner.Active = false;
        banner.AddImage("Rays", Sprite.Named("rays"), Theme.Gold, 0, 40, 1150, 1150);
        banner.AddImage("Shadow", Sprite.Rounded(70, blur: 24), Theme.Shadow, 0, -30, 860, 250);
        // Has the size of the face but sits 16 lower, which leaves a strip of it visible below.
        banner.AddImage("Lip", Sprite.Rounded(70), Skin.Purple.Lip, 0, -16, 860, 250);
        var face = banner.AddImage("Face", Sprite.Rounded(70), Skin.Purple.Face, 0, 0, 860, 250).Element;
        face.AddImage("Trim", Sprite.Rounded(56, stroke: 5), Color.White.WithAlpha(0.4f), 0, 0, 830, 220);
        face.AddIcon("Crown", "crown", 0, 178, 180);
        var caption = face.AddLabel("Caption", "", 48, 0, 56, 760);
        var headline = face.AddLabel("Headline", "", 100, 0, -32, 780);
        caption.Color = Color.Hex(0xFFE27A);
        caption.OutlineColor = headline.OutlineColor = Skin.Purple.Lip;
        return canvas.Add(new AreaBannerUI(banner, headline, caption, sparkles));
    }
}
