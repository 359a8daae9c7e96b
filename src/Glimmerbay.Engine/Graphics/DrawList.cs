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
    public bool LooksLike(DrawList other, int overlayDraws) =>
        SettingLooksLike(other) && Same(Ground, other.Ground) && Same(Models, other.Models)
        && CollectionsMarshal.AsSpan(Overlay)[..overlayDraws].SequenceEqual(CollectionsMarshal.AsSpan(other.Overlay))
        && (Time == other.Time || !TurnsWithTime(Models));

    /// <summary>
    /// Tells what this list changes of the picture that <paramref name="shown"/> drew at the same window size: nothing, the
    /// whole picture, or the draws that differ, each paired with the one it replaces. Allocates nothing once
    /// <paramref name="change"/> has held its most.
    /// </summary>
    public void FindChanges(DrawList shown, FrameChange change)
    {
        change.Clear();
        if (!SettingLooksLike(shown) || Ground.Count != shown.Ground.Count || Models.Count != shown.Models.Count
            || Overlay.Count != shown.Overlay.Count)
        {
            change.SetWhole();
            return;
        }

        var models = CollectionsMarshal.AsSpan(Models);
        var shownModels = CollectionsMarshal.AsSpan(shown.Models);
        for (var i = 0; i < models.Length; i++)
        {
            if (!models[i].Equals(shownModels[i])) change.AddChanged(shownModels[i], models[i]);
            else if (Time != shown.Time && models[i].Material.TurnsWithTime) change.AddTurned(shownModels[i], models[i]);
        }

        FindChanges(Ground, shown.Ground, change);
        FindChanges(Overlay, shown.Overlay, change);
    }

    /// <summary>Whether the setting itself changes with time, as a rainbow finish in the scenery turns.</summary>
    public bool SettingTurnsWithTime => TurnsWithTime(Scenery);

    /// <summary>
    /// Whether the setting, which lies behind everything else (the backdrop, the distance and the scenery), looks as in
    /// <paramref name="other"/>, so that a picture of it may be kept.
    /// </summary>
    public bool SettingLooksLike(DrawList other) =>
        Backdrop == other.Backdrop && ViewProjection == other.ViewProjection && CameraPosition == other.CameraPosition
        && PixelScale == other.PixelScale && Same(Distance, other.Distance) && Same(Scenery, other.Scenery)
        && (Time == other.Time || !SettingTurnsWithTime);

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

    private static void FindChanges(List<FlatDraw> draws, List<FlatDraw> shown, FrameChange change)
    {
        var these = CollectionsMarshal.AsSpan(draws);
        var those = CollectionsMarshal.AsSpan(shown);
        for (var i = 0; i < these.Length; i++)
        {
            if (!these[i].Equals(those[i])) change.AddChanged(those[i], these[i]);
        }
    }

    private static bool Same<T>(List<T> a, List<T> b) where T : IEquatable<T> =>
        CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    private static bool TurnsWithTime(List<ModelDraw> models)
    {
        foreach (var model in CollectionsMarshal.AsSpan(models))
        {
            if (model.Material.TurnsWithTime) return true;
        }

        return false;
    }
}
