namespace ZQ_Glimmerbay;

/// <summary>The player's lives: their manager, and the counter on the HUD.</summary>
public static class LivesBuilder
{
    public static LivesManager Build(Stage stage)
    {
        var lives = new Node(nameof(LivesManager)).Add(new LivesManager());
        AddCounter(stage.Top, "LivesCounter", lives, 70, 868, Theme.Well);
        return lives;
    }

    /// <summary>A heart with the number of lives, on a pill with the countdown. 230 wide.</summary>
    public static void AddCounter(Element parent, string name, LivesManager lives, float x, float y, Color pill)
    {
        var counter = parent.AddElement(name, x, y, 230, 76);
        counter.AddImage("Well", Sprite.Pill, pill, 12, 0, 206, 76);
        var heart = counter.AddIcon("Heart", "heart", -76, -2, 104);
        var count = heart.Element.AddLabel("Lives", "", 48, 0, 4, 70);
        count.OutlineColor = Skin.Red.Lip;
        var countdown = counter.AddLabel("NextLife", "", 40, 40, 0, 124);
        counter.Add(new LivesUI(lives, heart, count, countdown));
    }
}
