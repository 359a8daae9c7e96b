namespace ZQ_Glimmerbay;

/// <summary>The sound player. It comes first, so that everything else can be heard from its creation on.</summary>
public static class FeedbackBuilder
{
    public static void Build() => new Node("Audio").Add(new AudioManager(Sounds.LoadAll()));
}
