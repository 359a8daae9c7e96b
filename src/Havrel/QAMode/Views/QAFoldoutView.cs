namespace Havrel.QAMode;

/// <summary>A header with a list beneath it that folds away.</summary>
public abstract class QAFoldoutView : Component
{
    private const float FOLD_TIME = 0.2f;

    private readonly Element root;
    private bool isExpanded;

    protected QAFoldoutView(Element root, float headerHeight, bool isExpanded)
    {
        (this.root, this.isExpanded) = (root, isExpanded);
        root.Add(new Mask());
        Items = root.AddElement("Items", 0, -headerHeight, root.Size.X).Pinned(0.5f, 1);
        Items.Add(new StackLayout());
        Header = root.AddElement("Header", 0, 0, root.Size.X, headerHeight).Pinned(0.5f, 1);
        Header.Add(new Image(null) { BlocksPointer = true });
        Header.Add(new Button()).OnClick(ToggleFold);
        Chevron = Header.AddElement("Fold", root.Size.X / 2 - 56, 0, 52, 52).Add(new Image(ChevronSprite));
    }

    /// <summary>Raised on every step of a change of height.</summary>
    public Signal HeightChanged { get; } = new();

    /// <summary>Raised when a click folds (false) or unfolds (true) the list.</summary>
    public Signal<bool> FoldChanged { get; } = new();

    /// <summary>A click on it folds or unfolds the list.</summary>
    protected Element Header { get; }

    protected Element Items { get; }
    protected Image Chevron { get; }

    /// <summary>What the list adds to the header while it is unfolded.</summary>
    protected abstract float ItemsHeight { get; }

    private float Height => Header.Size.Y + (isExpanded ? ItemsHeight : 0);
    private Sprite ChevronSprite => Sprite.Named(isExpanded ? "chevron-up" : "chevron-down");

    /// <summary>Folds or unfolds the list at once, for a view that is being reused for another item.</summary>
    protected void SetExpanded(bool expanded)
    {
        isExpanded = expanded;
        Chevron.Sprite = ChevronSprite;
    }

    /// <summary>Takes the right height at once, also if a fold was under way towards another.</summary>
    protected void FitHeight()
    {
        ViewAnimation.AnimateRectHeight(this, Height, duration: 0);
        HeightChanged.Raise();
    }

    /// <summary>Called as the list begins to unfold, before it is measured.</summary>
    protected virtual void OnUnfolding() { }

    private void ToggleFold()
    {
        isExpanded = !isExpanded;
        if (isExpanded) OnUnfolding();
        Chevron.Sprite = ChevronSprite;
        FoldChanged.Raise(isExpanded);
        ViewAnimation.AnimateRectHeight(this, Height, FOLD_TIME, HeightChanged.Raise);
    }
}
