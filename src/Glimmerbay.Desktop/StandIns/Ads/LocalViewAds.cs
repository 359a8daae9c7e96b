/*
 * Draws banner and MREC placeholders over the game, with one view remembered for each unit. Create
 * registers the view and starts a load, Show draws it once the unit holds an ad, and Hide takes it
 * down but keeps its settings. A view's canvas is null exactly while it is hidden.
 */
using Havrel.Core;
using Havrel.Mediation.ApplovinMax;
using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Banners and MRECs: a labelled box over a part of the game.</summary>
internal sealed class LocalViewAds(LocalAdNetwork network, string format, double revenue, Vector2 size)
    : LocalAds(network, format, revenue), IMaxViewAds
{
    private const float BORDER = 10;

    private readonly PerLaunch<Dictionary<string, View>> views = new(() => []);

    /// <summary>A banner runs from edge to edge, with room for one line only.</summary>
    private bool IsStrip => size.X >= Canvas.StageSize.X;

    public void Create(string unitId, MaxViewPosition position)
    {
        // Creating a unit again keeps its first position, colour and placement, but still starts
        // another load.
        views.Value.TryAdd(unitId, new View(position));
        Load(unitId);
    }

    /// <summary>
    /// Needs Create first, as the indexer throws for an unknown unit. A view already on screen
    /// keeps its old colour until it is hidden and shown again.
    /// </summary>
    public void SetBackgroundColor(string unitId, Color color) => views.Value[unitId].Background = color;

    public void SetPlacement(string unitId, string placement) => views.Value[unitId].Placement = placement;

    public void Show(string unitId)
    {
        var view = views.Value[unitId];
        // Showing before the load has finished does nothing and is not remembered, so Show must be
        // called again. The ad is not used up here: one load serves any number of showings, and
        // each reports revenue.
        if (view.Canvas is not null || !Loaded.Contains(unitId)) return;

        var ad = Describe(unitId, view.Placement);
        view.Canvas = Stage.BlockingCanvas($"Placeholder{ad.Format}", HVCanvas.BANNER);
        Draw(view, view.Canvas).OnClick(() => Events.Clicked.Raise(unitId, ad));
        Events.RevenuePaid.Raise(unitId, ad);
    }

    public void Hide(string unitId)
    {
        if (!views.Value.TryGetValue(unitId, out var view)) return;
        view.Canvas?.Destroy();
        // Show refuses to draw while a canvas is set, so it has to be cleared here.
        view.Canvas = null;
    }

    /// <summary>A placeholder never changes, so there is nothing to refresh.</summary>
    public void StartAutoRefresh(string unitId) { }

    public void StopAutoRefresh(string unitId) { }

    private Button Draw(View view, Element canvas)
    {
        var height = view.Position switch { MaxViewPosition.TopCenter => 1, MaxViewPosition.Centered => 0.5f, _ => 0 };
        var frame = canvas.AddImage("Frame", IsStrip ? Sprite.Solid : Sprite.Rounded(28), view.Background, 0, 0, size.X, size.Y);
        frame.BlocksPointer = true;
        var box = frame.Element.Pinned(0.5f, height);
        box.AddImage("Face", Sprite.Rounded(18), Skin.Purple.Face).Element.Stretched(BORDER);
        if (IsStrip) box.AddIcon("Icon", "ad", -250, 0, 96);
        else PlaceholderAd.AddEmblem(box, 70);
        var (x, y) = IsStrip ? (60, 0) : (0, -240);
        box.AddLabel("Title", PlaceholderAd.TITLE, 64, x, y).OutlineColor = Skin.Purple.Lip;
        return box.Add(new Button());
    }

    private sealed class View(MaxViewPosition position)
    {
        public MaxViewPosition Position => position;
        public Color Background { get; set; } = Theme.Ink;
        public string Placement { get; set; } = "";
        public Element? Canvas { get; set; }
    }
}
