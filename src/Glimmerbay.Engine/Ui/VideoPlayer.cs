namespace Glimmerbay.Engine.Ui;

/// <summary>Plays a clip on its element, in real time. While stopped it shows the first frame.</summary>
public sealed class VideoPlayer : Graphic
{
    private float? startTime;

    public VideoClip? Clip { get; set; }

    /// <summary>A clip that does not loop rests on its last frame.</summary>
    public bool IsLooping { get; set; }

    public int FrameIndex
    {
        get
        {
            if (Clip is null || startTime is not { } start) return 0;
            var played = (int)((Clock.RealTime - start) * Clip.FrameRate);
            return IsLooping ? played % Clip.Frames.Count : Math.Min(played, Clip.Frames.Count - 1);
        }
    }

    public void Play() => startTime = Clock.RealTime;

    public void Stop() => startTime = null;

    protected internal override void Draw(in Painter painter)
    {
        if (Clip is not null) painter.Video(new VideoFrame(Clip, FrameIndex), Element.Rect, Color);
    }
}
