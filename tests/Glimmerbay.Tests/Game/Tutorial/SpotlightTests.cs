/*
 * Checks the tutorial's spotlight: which taps its hole lets through, how the hole looks after its
 * animation, and where the pointing hand is placed. The constructor builds a button on a lower
 * canvas and a stretched overlay with the spotlight on a higher one, so a tap on the button has to
 * pass the overlay first. The target sits off the centre of the window by default, and tests may
 * move or resize it before calling SetSpotlight.
 */
namespace Glimmerbay.Tests.Game.Tutorial;

public sealed class SpotlightTests : IDisposable
{
    private readonly SceneDriver scene;
    /// <summary>
    /// Filled by the callback that Launch runs in the constructor, hence null! here. xUnit makes a
    /// new instance for every case, so no spotlight state carries over through these fields.
    /// </summary>
    private TutorialSpotlight spotlight = null!;
    private Button target = null!;
    private Element hand = null!;

    public SpotlightTests() => scene = SceneDriver.Launch(() =>
    {
        target = Canvas.OnScreen("Below", 0).AddButton("Target", "", Skin.Blue, 100, 500, 200, 120);
        var overlay = Canvas.OnScreen("Above", 1).AddElement("Overlay").Stretched();
        hand = overlay.AddElement("Hand");
        hand.AddElement("Picture", 50, -60, 150, 150);
        spotlight = overlay.Add(new TutorialSpotlight(hand));
    });

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The target measures 200 by 120, so its half sizes are 100 and 60. A tap 109 to the side
    /// passes and one at 111 does not, which puts the margin near 10. With the circular mask (55,
    /// 55) lies about 77.8 from the centre and is blocked, though a rectangle would let it through.
    /// </summary>
    [Theory]
    [InlineData(false, 109, 69, true)]
    [InlineData(false, 111, 0, false)]
    [InlineData(true, 0, 69, true)]
    [InlineData(true, 55, 55, false)]
    public void The_pointer_gets_through_the_hole_and_a_small_margin(bool isCircular, float x, float y, bool getsThrough)
    {
        spotlight.SetCircularMask(isCircular);
        spotlight.SetSpotlight(target.Element, padding: 0, animate: false);

        scene.Tap(target.Element.ScreenRect.Center + new Vector2(x, y) * Canvas.PixelScale);

        Assert.Equal(!getsThrough, TutorialSpotlight.Blocker);
        spotlight.Hide(animate: false);
        // Blocker is static and would outlast this spotlight if Hide did not clear it.
        Assert.False(TutorialSpotlight.Blocker);
    }

    [Fact]
    public void A_travelling_hole_takes_taps_only_where_it_is_going_and_ends_a_little_tighter()
    {
        var clicks = 0;
        target.OnClick(() => clicks++);
        spotlight.SetSpotlight(target.Element, padding: 50, animate: true);

        scene.Tap(Screen.Size / 2);
        Assert.True(TutorialSpotlight.Blocker);
        // Pressed right after the blocked tap, while the hole is still on its way, so the click
        // counts only if taps are judged by the destination.
        scene.Press("Target").Wait(0.3f);

        var list = new DrawList();
        scene.App.Draw(list);
        var hole = Assert.Single(list.Overlay, draw => draw.Cutout is not null).Cutout!.Value.Hole;
        Assert.Equal(1, clicks);
        // Padding of 50 on every side would make 300 by 220; the hole is expected to settle at 268
        // by 204, still centred on the target.
        Assert.Equal((new Vector2(100, 500), new Vector2(268, 204)), (Vector2.Round(hole.Center), Vector2.Round(hole.Size)));
    }

    [Theory]
    [InlineData(0, 0, 200, 120)]
    [InlineData(300, -880, 400, 140)]
    [InlineData(-440, 880, 200, 140)]
    [InlineData(-440, 0, 200, 1700)]
    [InlineData(440, 0, 200, 1700)]
    public void The_hand_points_at_the_hole_from_outside_it_and_stays_in_the_window(float x, float y, float width, float height)
    {
        (target.Element.Offset, target.Element.Size) = (new Vector2(x, y), new Vector2(width, height));
        spotlight.SetSpotlight(target.Element, padding: 20, animate: true);

        // Uses the destination because the hole is still travelling at this moment, while the hand
        // is already placed for where it will end.
        var (area, hole, tip) = (spotlight.HandArea!.Value, spotlight.Destination, hand.Offset);
        Assert.True(spotlight.Element.Rect.Encloses(area), $"{area} leaves the window");
        Assert.False(area.Overlaps(hole), $"{area} covers {hole}");
        // Clamping the tip to the hole gives the hole's nearest point, so the distance is zero on
        // the edge and at most 20 stage units outside it.
        Assert.InRange(Vector2.Distance(tip, Vector2.Clamp(tip, hole.Min, hole.Max)), 0, 20);
    }
}
