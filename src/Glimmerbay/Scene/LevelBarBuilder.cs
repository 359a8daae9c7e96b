namespace ZQ_Glimmerbay;

/// <summary>The player's level: its manager, and the badge and bar on the HUD.</summary>
public static class LevelBarBuilder
{
    public static void Build(Stage stage)
    {
        var root = stage.Top.AddElement("LevelBar", 0, 741);
        var bar = root.AddBar("Experience", new Gradient(0xFFFFFF, 0xB4D2DC), 40, 0, 760, 58);

        // The track runs on beneath the badge; the bar must not, or its first percents would be out of sight.
        bar.Element.Size -= new Vector2(36, 0);
        bar.Element.Offset += new Vector2(18, 0);
        var progress = root.AddLabel("LevelProgress", "", 36, 65, 0);

        var effect = root.AddBurst("Sparkles", -350, 0, new Burst(Sprite.Named("sparkle"))
        {
            Count = 12,
            Reach = 130,
            ParticleSize = 44,
            Palette = [Color.White, Theme.Gold],
            RingColor = Theme.Gold,
        });

        root.AddImage("BadgeLip", Sprite.Pill, Skin.Gold.Lip, -350, -6, 116, 116);
        var badge = root.AddImage("Badge", Sprite.Pill, Skin.Gold.Face, -350, 0, 116, 116).Element;
        badge.AddImage("Ring", Sprite.Rounded(float.MaxValue, stroke: 4), Color.White.WithAlpha(0.45f), 0, 0, 100, 100);
        var level = badge.AddLabel("LevelNumber", "", 58, 0, 0, 86);
        level.OutlineColor = Skin.Gold.Lip;

        var view = root.Add(new LevelUI(bar, level, progress, effect) { ExperienceColor = Color.Hex(0x4FF3FF) });
        new Node(nameof(LevelManager)).Add(new LevelManager(view));
    }
}
