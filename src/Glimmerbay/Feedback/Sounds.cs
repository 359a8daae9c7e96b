namespace ZQ_Glimmerbay;

/// <summary>One entry of the sound table.</summary>
/// <param name="Layers">The recipe of its clip.</param>
public sealed record Sounds(string Name, SoundLayer[] Layers, float Volume = 1, float Pitch = 1)
{
    private const string FILE = "Sounds.json";

    /// <summary>Null for an entry without a recipe, which plays nothing.</summary>
    public SoundClip? Clip { get; } = Layers.Length == 0 ? null : new SoundClip(Name, () => Synthesiser.Render(Layers));

    public static Sounds[] LoadAll()
    {
        var table = Assets.Load<Sounds[]>(FILE);
        if (table.FirstOrDefault(entry => !entry.Layers.All(layer => layer.IsValid)) is { } broken)
            throw new ContentException(
                FILE, $"{broken.Name}.layers", "needs notes, no negative time, and a length beyond its attack");
        return table;
    }
}
