namespace Glimmerbay.Engine.Graphics;

/// <summary>
/// What a frame changes of the picture shown before it, and where: nothing, the whole picture, or a few draws, each as it
/// was drawn and as it is drawn now. <see cref="DrawList.FindChanges"/> fills it, without allocating once it has held its most.
/// </summary>
public sealed class FrameChange
{
    /// <summary>Whether all of the picture is to be drawn again: the setting, the camera or the number of draws changed.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Whether some draw differs in more than a rainbow finish that turned with the time.</summary>
    public bool HasChanged { get; private set; }

    /// <summary>Whether nothing but a rainbow finish has turned, with the time.</summary>
    public bool HasOnlyTurned => !HasChanged && Models.Count > 0;

    /// <summary>Whether the picture stays as it was.</summary>
    public bool IsNone => !IsWhole && Models.Count == 0 && Flats.Count == 0;

    /// <summary>The models that changed or turned, as they were drawn and as they are drawn now.</summary>
    public List<ModelDraw> Models { get; } = [];

    /// <summary>The flat draws that changed, as they were drawn and as they are drawn now.</summary>
    public List<FlatDraw> Flats { get; } = [];

    public void Clear()
    {
        (IsWhole, HasChanged) = (false, false);
        Models.Clear();
        Flats.Clear();
    }

    /// <summary>Everything is to be drawn again, as after the window was resized or uncovered.</summary>
    public void SetWhole()
    {
        Clear();
        (IsWhole, HasChanged) = (true, true);
    }

    internal void AddChanged(in ModelDraw before, in ModelDraw now)
    {
        HasChanged = true;
        AddTurned(before, now);
    }

    /// <summary>A model that differs by the time alone, whose rainbow finish turned.</summary>
    internal void AddTurned(in ModelDraw before, in ModelDraw now)
    {
        Models.Add(before);
        Models.Add(now);
    }

    internal void AddChanged(in FlatDraw before, in FlatDraw now)
    {
        HasChanged = true;
        Flats.Add(before);
        Flats.Add(now);
    }
}
