namespace ZQ_Glimmerbay;

/// <summary>
/// The bay behind the table: shafts of light, kelp and bubbles. They only lighten or darken the backdrop, so they suit every
/// area's colours. Most stand beside the stage, where a wide window would otherwise be bare.
/// </summary>
public static class SeabedBuilder
{
    private static readonly (float X, float Width)[] Shafts = [(-1450, 420), (-880, 300), (-250, 260), (330, 200), (920, 440), (1500, 280)];
    private static readonly (float X, float Height)[] Kelp = [(470, 420), (790, 820), (1090, 520), (1400, 1000), (1680, 680)];

    private static readonly (float X, float Y, float Size)[] Bubbles =
    [
        (-470, -640, 46), (-420, -720, 26), (440, -680, 34), (-800, 120, 70), (-730, 260, 40), (-820, 370, 26), (-1180, -150, 52),
        (-1240, 520, 90), (-1130, 660, 44), (-1560, 250, 60), (760, 420, 56), (830, 560, 32), (1020, -60, 84), (1110, 110, 46),
        (1050, 230, 28), (1480, 480, 72), (1570, 640, 38),
    ];

    public static void Build()
    {
        var canvas = Canvas.OnScreen("Seabed", order: 0, space: CanvasSpace.Backdrop);
        foreach (var (x, width) in Shafts)
        {
            var height = Math.Abs(x) < Canvas.StageSize.X / 2 ? 600 : 1400;
            canvas.AddImage("Shaft", Sprite.Named("shaft"), Color.White.WithAlpha(0.09f), x, 0, width * 1.6f, height)
                .Element.Pinned(0.5f, 1);
        }

        foreach (var side in (int[])[-1, 1])
        {
            foreach (var (index, (x, height)) in Kelp.Index())
            {
                var tall = height * (side > 0 == (index % 2 == 0) ? 1 : 0.8f);
                var plant = canvas.AddImage("Kelp", Sprite.Named("kelp"), Color.Black.WithAlpha(0.13f), side * x, 0, tall / 2, tall);
                plant.Element.Pinned(0.5f, 0).LocalScale = new Vector3(index % 2 == 0 ? side : -side, 1, 1);
            }
        }

        foreach (var (x, y, size) in Bubbles) canvas.AddIcon("Bubble", "bubble", x, y, size).Alpha = 0.3f;
    }
}
