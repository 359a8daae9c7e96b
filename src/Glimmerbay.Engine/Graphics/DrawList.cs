using System.Runtime.InteropServices;

namespace Glimmerbay.Engine.Graphics;

/// <summary>Everything a frame shows, in the order of its members. The host keeps one and has it refilled.</summary>
public sealed class DrawList
{
    public Gradient Backdrop { get; internal set; }
    public List<FlatDraw> Distance { get; } = [];
    public List<ModelDraw> Scenery { get; } = [];

    /// <summary>What lies on the scenery and beneath the models: shadows, glows, badges.</summary>
    public List<FlatDraw> Ground { get; } = [];

    public List<ModelDraw> Models { get; } = [];
    public List<FlatDraw> Overlay { get; } = [];

    public Matrix4x4 ViewProjection { get; internal set; } = Matrix4x4.Identity;
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>Pixels to a canvas unit: the sharpness that text and shapes need.</summary>
    public float PixelScale { get; internal set; } = 1;

    public float Time { get; internal set; }

    /// <summary>
    /// Whether this list draws the same picture as <paramref name="other"/> at the same window size, so that a host may keep
    /// the picture it has. Time counts only while a rainbow finish, which turns with it, is in view. Allocates nothing.
    /// </summary>
    public bool LooksLike(DrawList other) => LooksLike(other, Overlay.Count);

    /// <summary>
    /// Whether this list, with only its first <paramref name="overlayDraws"/> overlay draws, draws the same picture as
    /// <paramref name="other"/>, as <see cref="LooksLike(DrawList)"/> tells.
    /// </summary>
    public bool LooksLike(DrawList other, int overlayDraws) => LooksLikeAtAnyTime(other, overlayDraws) && !HasTurnedSince(other);

    /// <summary>
    /// Whether this list differs from <paramref name="other"/> in nothing but the time, so that at most a rainbow finish has
    /// turned a little.
    /// </summary>
    public bool LooksLikeAtAnyTime(DrawList other) => LooksLikeAtAnyTime(other, Overlay.Count);

    /// <summary>Whether the setting itself changes with time, as a rainbow finish in the scenery turns.</summary>
    public bool SettingTurnsWithTime => TurnsWithTime(Scenery);

    /// <summary>Whether time has gone on since <paramref name="other"/> and turned a rainbow finish that this list shows.</summary>
    public bool HasTurnedSince(DrawList other) => Time != other.Time && (SettingTurnsWithTime || TurnsWithTime(Models));

    /// <summary>
    /// Whether the setting, which lies behind everything else (the backdrop, the distance and the scenery), looks as in
    /// <paramref name="other"/>, so that a picture of it may be kept.
    /// </summary>
    public bool SettingLooksLike(DrawList other) =>
        SettingLooksLikeAtAnyTime(other) && (Time == other.Time || !SettingTurnsWithTime);

    /// <summary>Makes this list's setting and camera those of <paramref name="other"/>, and leaves the rest empty.</summary>
    public void CopySettingFrom(DrawList other)
    {
        (Backdrop, ViewProjection, CameraPosition, PixelScale, Time) =
            (other.Backdrop, other.ViewProjection, other.CameraPosition, other.PixelScale, other.Time);
        Distance.Clear();
        Distance.AddRange(other.Distance);
        Scenery.Clear();
        Scenery.AddRange(other.Scenery);
        Ground.Clear();
        Models.Clear();
        Overlay.Clear();
    }

    /// <summary>Makes this list a copy of <paramref name="other"/> with only its first <paramref name="overlayDraws"/> overlay draws.</summary>
    public void CopyFrom(DrawList other, int overlayDraws)
    {
        CopySettingFrom(other);
        Ground.AddRange(other.Ground);
        Models.AddRange(other.Models);
        Overlay.AddRange(CollectionsMarshal.AsSpan(other.Overlay)[..overlayDraws]);
    }

    private bool SettingLooksLikeAtAnyTime(DrawList other) =>
        Backdrop == other.Backdrop && ViewProjection == other.ViewProjection && CameraPosition == other.CameraPosition
        && PixelScale == other.PixelScale && Same(Distance, other.Distance) && Same(Scenery, other.Scenery);

    private bool LooksLikeAtAnyTime(DrawList other, int overlayDraws) =>
        SettingLooksLikeAtAnyTime(other) && Same(Ground, other.Ground) && Same(Models, other.Models)
        && Same(CollectionsMarshal.AsSpan(Overlay)[..overlayDraws], CollectionsMarshal.AsSpan(other.Overlay));

    private static bool Same(List<ModelDraw> a, List<ModelDraw> b) =>
        CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    private static bool Same(List<FlatDraw> a, List<FlatDraw> b) => Same(CollectionsMarshal.AsSpan(a), CollectionsMarshal.AsSpan(b));

    private static bool Same(ReadOnlySpan<FlatDraw> these, ReadOnlySpan<FlatDraw> those)
    {
        if (these.Length != those.Length) return false;
        for (var i = 0; i < these.Length; i++)
        {
            if (!Same(these[i], those[i])) return false;
        }

        return true;
    }

    // Text is compared by its characters: a label that is given an equal new string each frame looks the same.
    private static bool Same(in FlatDraw a, in FlatDraw b) =>
        a.ToClip == b.ToClip && a.Rect == b.Rect && a.Colors == b.Colors && a.Scissor == b.Scissor && a.Cutout == b.Cutout
        && a.Video == b.Video && Equals(a.Sprite, b.Sprite) && (a.Text, b.Text) switch
        {
            (null, null) => true,
            ({ } x, { } y) => x.FontSize == y.FontSize && x.Outline == y.Outline && x.Characters.Span.SequenceEqual(y.Characters.Span),
            _ => false,
        };

    private static bool TurnsWithTime(List<ModelDraw> models)
    {
        foreach (var model in CollectionsMarshal.AsSpan(models))
        {
            if (model.Material.TurnsWithTime) return true;
        }

        return false;
    }
}
